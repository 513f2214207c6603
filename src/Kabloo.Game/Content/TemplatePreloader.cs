using Kabloo.Engine;
using Kabloo.Engine.Scene;

namespace Kabloo.Game.Content;

/// <summary>
/// Builds, one per frame at the end of the frame, the templates a match start, a match and a continue would
/// otherwise build in the frame that first needs them (the computer actors, the bombs, the effects, the countdown,
/// the HUD, the end panels, the arenas). Templates are scene objects, so they are made on the main thread, a piece
/// at a time so that no frame carries more than one of them. Each is kept for the rest of the run (every match needs
/// them again after the resources are released between matches) and copied once, unseen, so that the first copy in
/// play finds the copying ready. It leaves the frame once everything is built.
/// </summary>
internal sealed class TemplatePreloader : IFrameSystem
{
    /// <summary>What a match needs first comes first: the computer actors are made a second after the start.</summary>
    private static readonly string[] Order =
    [
        "Entities/Prefabs/AIControl",
        "Entities/Prefabs/Bomb_",
        "UI/Prefabs/",
        "Effect/",
        "Entities/Prefabs/Map/",
    ];

    private readonly EngineHost _host;
    private readonly List<string> _paths = new();
    private int _next;

    public TemplatePreloader(EngineHost host)
    {
        _host = host;
        foreach (var prefix in Order)
        foreach (var path in host.Resources.PathsUnder(prefix))
            if (!_paths.Contains(path)) _paths.Add(path);
    }

    public int Remaining => _paths.Count - _next;

    public void Run(FrameStage stage)
    {
        if (_next < _paths.Count && _host.Resources.LoadAndKeep(_paths[_next++]) is GameObject { IsTemplate: true } template)
            _host.Resources.RehearseCopy(template);
        if (_next >= _paths.Count) _host.RemoveSystem(FrameStage.EndOfFrame, this);
    }
}
