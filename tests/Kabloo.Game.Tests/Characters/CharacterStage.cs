using Kabloo.Engine;
using Kabloo.Engine.Diagnostics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Content.Characters;
using Kabloo.Game.Data;

namespace Kabloo.Game.Tests.Characters;

/// <summary>A host with the body-colour materials registered, where bodies are built as the actor prefabs build them.</summary>
public sealed class CharacterStage : IDisposable
{
    public CharacterStage()
    {
        Log.Reset();
        BodyColourMaterialLibrary.Register(Host.Resources);
    }

    public EngineHost Host { get; } = new();

    /// <summary>The models by name; read from the catalogue, since test cases are listed before any host (and so any table) exists.</summary>
    public static TheoryData<string> Models() => new(CharacterBodies.ModelNames);

    /// <summary>The position of the model's row in the character table: the index its crown anchor is named by.</summary>
    public static int RowIndexOf(string modelName)
    {
        var index = 0;
        foreach (var row in ActorTemplate.Dic().Values)
        {
            if (row.ModelName == modelName) return index;
            index++;
        }
        throw new InvalidOperationException($"{modelName} has no row in the character table.");
    }

    public GameObject Build(string modelName)
    {
        var actor = new GameObject("actor");
        return CharacterBodies.Build(modelName, actor.Transform) ?? throw new InvalidOperationException($"No body for {modelName}.");
    }

    public static MeshRenderer? RendererNamed(GameObject body, string name) => body.Transform.FindDeep(name)?.GameObject.GetComponent<MeshRenderer>();

    public static List<string> ColourKeysOf(string modelName) => [.. ActorTemplate.Tem(modelName)!.ColorTemp.Split(',')];

    public void Dispose()
    {
        Log.Reset();
        Host.Dispose();
    }
}
