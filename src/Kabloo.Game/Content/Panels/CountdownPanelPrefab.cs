/*
 * Builds the start countdown as one object tree driven by a single clip of 3.85 seconds. Build
 * walks the Beats table once: each entry becomes a hidden badge under the root and adds its own
 * show, pop, tilt and sound keys to the shared clip, at a start time equal to its index in
 * seconds. The clip addresses badges by name, so a badge's object name and its clip path must stay
 * the same. The relay component added to the root carries the method the clip's events name.
 */
using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Game.Content.Sprites;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.Content.Panels;

/// <summary>
/// "UI/Prefabs/321goPanel": three coloured number badges and a green "GO!" that pop in the middle of the screen one
/// second apart, over the rules card "Obj_Tips" with the text "@1032". Its one clip raises "SoundThree",
/// "SoundTwo", "SoundOne" and "SoundGo" as each badge lands and "TimeDownEnd" when "GO!" has been seen.
/// </summary>
public static class CountdownPanelPrefab
{
    public const string Path = "UI/Prefabs/321goPanel";

    private const float Beat = 1f;
    private const float End = 3.85f;

    /// <summary>
    /// Order is timing: entry i starts at i * Beat, and the last entry is the one styled and timed
    /// as the closing "GO!", so further numbers belong before it.
    /// </summary>
    private static readonly (string Name, string Label, Color Colour, string Event)[] Beats =
    [
        ("count_3", "3", Palette.Secondary, "SoundThree"),
        ("count_2", "2", Palette.Primary, "SoundTwo"),
        ("count_1", "1", Palette.Danger, "SoundOne"),
        ("count_go", "GO!", Palette.Grass, "SoundGo"),
    ];

    public static GameObject Build()
    {
        var root = PanelKit.FullScreenRoot("321goPanel");
        var tips = PanelKit.Rect(root, "Obj_Tips", new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(640f, 128f));
        PanelKit.Picture(tips, "card");
        PanelKit.Words(PanelKit.Centred(tips, "@1032", Vector2.Zero, new Vector2(580f, 100f)), "", 30);

        var clip = new AnimationClip("321go", End);
        for (var i = 0; i < Beats.Length; i++)
        {
            var (name, label, colour, beatEvent) = Beats[i];
            var go = i == Beats.Length - 1;
            var size = go ? new Vector2(300f, 170f) : new Vector2(170f, 170f);
            var badge = PanelKit.Centred(root, name, new Vector2(0f, 50f), size);
            PanelKit.Picture(badge, go ? "card" : "count_badge", colour);
            PanelKit.Headline(PanelKit.Centred(badge, "label", new Vector2(0f, go ? 8f : 4f), size), label, go ? 92 : 108, 6f);
            badge.GameObject.SetActive(false);

            var start = i * Beat;
            // A number leaves just as the next one starts, while the last badge stays until the
            // clip ends: "2" shows from 1 to 2 and "GO!" from 3 to 3.85. In their final 0.2
            // seconds the numbers shrink to 0.7 and "GO!" swells to 1.5.
            var leave = go ? End : start + Beat;
            clip.Active(name, (0f, false), (start, true), (leave, false));
            clip.Scale(name, [.. PanelKit.PopKeys(start, 1f, go ? 1.3f : 1.25f), (leave - 0.2f, Vector3.One), (leave, new Vector3(go ? 1.5f : 0.7f, go ? 1.5f : 0.7f, 1f))]);
            clip.EulerRotation(name, (start, new Vector3(0f, 0f, go ? 0f : -14f)), (start + 0.24f, Vector3.Zero));
            clip.Event(start + 0.02f, nameof(UGUIAnimationEvent.DoCallBackEvent), beatEvent);
        }
        clip.Scale("Obj_Tips", [.. PanelKit.PopKeys(0f, 1f, 1.08f), (3f, Vector3.One), (3.3f, new Vector3(0f, 0f, 1f))]);
        clip.Event(End, nameof(UGUIAnimationEvent.DoCallBackEvent), "TimeDownEnd");
        PanelKit.Animate(root.GameObject, "321goPanel", ("321go", clip));
        root.GameObject.AddComponent<UGUIAnimationEvent>();
        return root.GameObject;
    }
}
