using Kabloo.Engine.Scene;
using Kabloo.Game.Content.Painting;

namespace Kabloo.Game.Content.Sprites;

/// <summary>
/// Registers the UI's pictures: the atlases "UI/Game", "UI/Level" and "UI/NationalFlag", each painted the first
/// time it is loaded, and the flag textures under "UI/Textures/Flag/".
/// </summary>
public static class GameSprites
{
    public const string GameAtlas = "UI/Game";
    public const string LevelAtlas = "UI/Level";
    public const string FlagAtlas = "UI/NationalFlag";

    public static void Register(ResourceLibrary resources) => Register(resources, new ContentWarmer());

    /// <summary>Registers the atlases as pieces <paramref name="warmer"/> may paint ahead; painting one takes tens of milliseconds.</summary>
    public static void Register(ResourceLibrary resources, ContentWarmer warmer)
    {
        warmer.Register(resources, GameAtlas, () => GameSheet().Build());
        warmer.Register(resources, LevelAtlas, () => LevelSheet().Build());
        warmer.Register(resources, FlagAtlas, () => FlagSheet().Build());
        // The leaderboard's rows show a flag each; painting thirty of them in one frame stalls the match start.
        FlagSprites.RegisterTextures(resources, warmer);
    }

    /// <summary>Every picture of the game atlas: icons, controls, HUD, panel pieces and banners.</summary>
    public static SpriteSheet GameSheet()
    {
        var sheet = new SpriteSheet("Game");
        CharacterIcons.AddTo(sheet);
        EffectIcons.AddTo(sheet);
        RewardIcons.AddTo(sheet);
        ControlSprites.AddTo(sheet);
        HudSprites.AddTo(sheet);
        MatchSprites.AddTo(sheet);
        PanelSprites.AddTo(sheet);
        BannerSprites.AddTo(sheet);
        ScreenSprites.AddTo(sheet);
        GashaponSprites.AddTo(sheet);
        return sheet;
    }

    public static SpriteSheet LevelSheet()
    {
        var sheet = new SpriteSheet("Level");
        LevelBadges.AddTo(sheet);
        return sheet;
    }

    public static SpriteSheet FlagSheet()
    {
        var sheet = new SpriteSheet("NationalFlag");
        FlagSprites.AddTo(sheet);
        return sheet;
    }
}
