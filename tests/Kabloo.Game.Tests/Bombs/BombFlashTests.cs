using Kabloo.Engine;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Scene;
using Kabloo.Game.Content.Bombs;

namespace Kabloo.Game.Tests.Bombs;

/// <summary>A bomb's white flash belongs to its fuse: a bomb that rests or pops in after a fuse shows its own shell.</summary>
public sealed class BombFlashTests : IDisposable
{
    private readonly EngineHost _host = new();

    public BombFlashTests() => BombPrefabs.Register(_host.Resources);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData("None")]
    [InlineData("bomm_create")]
    public void AfterAFuseTheFlashIsOffAgain(string next)
    {
        var bomb = EngineObject.Instantiate(Resources.Load<GameObject>("Entities/Prefabs/Bomb_0")!);
        bomb.SetActive(true);
        var animator = bomb.GetComponent<Animator>()!;
        var flash = bomb.Transform.Find("Model/Flash")!.GameObject;

        animator.Play("bomm_light");
        _host.RunFrames(110, 0.05f);
        Assert.True(flash.ActiveSelf, "the fuse should end on its flash");

        animator.Play(next);
        _host.RunFrames(3, 0.05f);
        Assert.False(flash.ActiveSelf, $"the bomb stays white in \"{next}\" after its fuse");
    }
}
