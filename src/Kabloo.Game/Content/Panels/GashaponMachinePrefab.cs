/*
 * Builds the capsule machine and its animations, and registers the prefab with one material per
 * prize grade. Two animators share the work: the one on "root" moves the whole machine, its balls
 * and the capsule's holder "egg_out", while the one on "egg04" handles only the capsule's shaking
 * and opening. Clips write absolute poses, so each has to begin where the one before it ends: a
 * draw leaves the capsule at Stage with StageScale, and the return clip starts from exactly that.
 * Balls, Home, Tray and Stage are the shared coordinates that keep layout and clips in agreement.
 */
using System.Numerics;
using Kabloo.Engine.Animation;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.UI;
using Kabloo.Game.Content.Sprites;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.Content.Panels;

/// <summary>
/// "UI/Prefabs/GashaponMachine": the capsule machine of the home screen, a full-screen layer "Camera" placed under
/// the canvas before the panels, holding the machine "root": a red body with a chute and a golden knob, a glass dome
/// of bright capsules with blinking bulbs, and the prize capsule "egg_out" (its animator on "egg04", its halves
/// "eggS" and "eggX"). The machine's clips "root_open", "root_Wobbleanim", "root_Returnanim" and "root_Close" raise
/// the draw's beats through its relay; the capsule plays "eggIdle" and "eggopen", whose "OpenEggEffect" comes
/// through the capsule's own relay. Also registers the four capsule
/// colours "Entities/Materials/draw/egg/egg01" to "egg04", one per prize grade.
/// </summary>
public static class GashaponMachinePrefab
{
    public const string Path = "UI/Prefabs/GashaponMachine";
    /// <summary>
    /// Ends in the leading zero of the number, so adding grade 1 gives "egg01"; the scheme holds
    /// for single-digit grades.
    /// </summary>
    public const string EggMaterialPrefix = "Entities/Materials/draw/egg/egg0";

    /// <summary>Where the machine stands on the canvas: left of centre, leaving the right side to the draw panel.</summary>
    public static readonly Vector2 Home = new(-200f, -14f);

    /// <summary>Capsule colours by grade: common blue, common green, rare purple, epic gold.</summary>
    public static readonly Color[] GradeColours = [Color.Hex("#4FC3F7"), Color.Hex("#7BD35A"), Color.Hex("#B36BFF"), Color.Hex("#FFC83D")];

    /// <summary>
    /// Length of the draw clip, and also the time of the capsule's final keys and of "OnDrawEnd",
    /// so the three stay together when it changes.
    /// </summary>
    private const float Wobble = 2.9f;
    /// <summary>
    /// Where the capsule emerges, measured from the centre of "root"; Stage is where it ends up, in
    /// the same space.
    /// </summary>
    private static readonly Vector3 Tray = new(88f, -190f, 0f);
    private static readonly Vector3 Stage = new(0f, 30f, 0f);
    private const float StageScale = 1.7f;

    /// <summary>
    /// Resting places measured from the centre of the dome. With a ball radius of 29 they should
    /// stay within about 121 of the centre to fit the dome's 150; the first lies about 114 out.
    /// Index 0 is special: it is the ball that falls out during a draw and drops back in
    /// afterwards.
    /// </summary>
    private static readonly Vector2[] Balls =
    [
        new(62f, -96f), new(-84f, -76f), new(-26f, -100f), new(100f, -52f), new(-112f, -22f), new(-52f, -40f),
        new(8f, -50f), new(62f, -30f), new(-72f, 20f), new(-12f, 6f), new(48f, 20f), new(104f, 8f), new(-36f, 62f), new(28f, 66f),
    ];

    /// <summary>
    /// Handed out in turn by index modulo the count, so the 14 balls use each of the seven colours
    /// twice.
    /// </summary>
    private static readonly string[] BallColours = ["#FF5A5F", "#FFD23F", "#4FC3F7", "#7BD35A", "#B36BFF", "#FF8A3D", "#FFFFFF"];

    public static void Register(ResourceLibrary resources)
    {
        // Passes the method itself, not its result, so the tree is built when the library calls
        // it.
        resources.RegisterPrefab(Path, Build);
        for (var grade = 1; grade <= GradeColours.Length; grade++)
        {
            // The colour and name are copied into locals because the factory below may run after
            // the loop. The loop variable is shared by all the lambdas and would by then be 5,
            // which is past the end of GradeColours.
            var colour = GradeColours[grade - 1];
            var name = "egg0" + grade;
            resources.Register(EggMaterialPrefix + grade, () => new Material(name, colour));
        }
    }

    public static GameObject Build()
    {
        var layer = PanelKit.FullScreenRoot("Camera");
        // An empty path in the root clips means this object, and those clips set its position
        // outright. It is placed at Home here because the clips use Home as their resting point
        // too.
        var root = PanelKit.Centred(layer, "root", Home, new Vector2(420f, 600f));
        PanelKit.Picture(PanelKit.Centred(root, "shadow", new Vector2(0f, -276f), new Vector2(400f, 64f)), "shadow", Palette.Shadow).PreserveAspect = false;
        Machine(root);
        Capsule(root);

        var controller = PanelKit.Animate(root.GameObject, "GashaponMachine",
            ("root_hide", new AnimationClip("root_hide", 0f).Scale("", (0f, Vector3.Zero))),
            ("root_open", Open()), ("root_idle", Idle()), ("root_Wobbleanim", WobbleAnim()), ("root_Returnanim", Return()), ("root_Close", Close()));
        // Only opening and returning pass to idle by themselves. The draw must not, because
        // "root_idle" sets "egg_out" to zero scale and the prize would vanish; its final pose
        // stands until another state is played. Closing has no exit either, so the machine stays
        // shrunk to nothing. FindState needs the exact names registered above.
        controller.FindState("root_open")!.AddTransition("root_idle").AtExitTime();
        controller.FindState("root_Returnanim")!.AddTransition("root_idle").AtExitTime();
        root.GameObject.AddComponent<UGUIAnimationEvent>();
        return layer.GameObject;
    }

    /// <summary>The part that rocks, pivoting on its feet; its pieces are placed up from its bottom centre.</summary>
    private static void Machine(RectTransform root)
    {
        // The pivot at the bottom centre makes every tilt and squash of the machine work from its
        // feet, so the base stays planted while the dome swings.
        var machine = PanelKit.Rect(root, "machine", new Vector2(0.5f), new Vector2(0f, -270f), new Vector2(420f, 570f), pivot: new Vector2(0.5f, 0f));
        var bottom = new Vector2(0.5f, 0f);
        // Creation order is layering order: the back of the dome, then the balls, then the front
        // glass over them.
        PanelKit.Picture(PanelKit.Rect(machine, "dome_back", bottom, new Vector2(0f, 396f), new Vector2(300f, 300f)), "gacha_dome_back");
        // Shares the dome's centre and size, which is what lets the Balls coordinates count from
        // the middle of the glass.
        var balls = PanelKit.Rect(machine, "balls", bottom, new Vector2(0f, 396f), new Vector2(300f, 300f));
        for (var i = 0; i < Balls.Length; i++)
            PanelKit.Picture(PanelKit.Centred(balls, "ball_" + i, Balls[i], new Vector2(58f, 58f)), "gacha_ball", Color.Hex(BallColours[i % BallColours.Length]));
        PanelKit.Picture(PanelKit.Rect(machine, "dome_front", bottom, new Vector2(0f, 396f), new Vector2(300f, 300f)), "gacha_dome_front");
        PanelKit.Picture(PanelKit.Rect(machine, "cap", bottom, new Vector2(0f, 566f), new Vector2(110f, 92f)), "gacha_cap");
        PanelKit.Picture(PanelKit.Rect(machine, "body", bottom, new Vector2(0f, 131f), new Vector2(300f, 262f)), "gacha_body");
        PanelKit.Picture(PanelKit.Rect(machine, "lid", bottom, new Vector2(0f, 262f), new Vector2(250f, 112f)), "gacha_lid");
        PanelKit.Picture(PanelKit.Rect(machine, "bulb_l", bottom, new Vector2(-92f, 264f), new Vector2(30f, 30f)), "gacha_bulb", Palette.CoinLight);
        PanelKit.Picture(PanelKit.Rect(machine, "bulb_r", bottom, new Vector2(92f, 264f), new Vector2(30f, 30f)), "gacha_bulb", Palette.CoinLight);
        PanelKit.Picture(PanelKit.Rect(machine, "handle", bottom, new Vector2(88f, 196f), new Vector2(96f, 96f)), "gacha_knob");
    }

    /// <summary>The prize capsule: a light burst and a glow behind two halves that meet at its middle.</summary>
    private static void Capsule(RectTransform root)
    {
        // Two nested objects keep the animators apart: the machine's clips move and scale this
        // holder, and the capsule's own clips act on "egg04" inside it, so neither overwrites the
        // other.
        var egg = PanelKit.Centred(root, "egg_out", new Vector2(Tray.X, Tray.Y), new Vector2(128f, 144f));
        var egg04 = PanelKit.Centred(egg, "egg04", Vector2.Zero, new Vector2(128f, 144f));
        PanelKit.Picture(PanelKit.Centred(egg04, "rays", Vector2.Zero, new Vector2(380f, 380f)), "burst_rays", Palette.CoinLight);
        PanelKit.Picture(PanelKit.Centred(egg04, "glow", Vector2.Zero, new Vector2(260f, 260f)), "glow", Palette.White);
        // Each half is 72 tall and sits 36 from the middle, so their edges meet at 0 and fill the
        // 144 of the capsule. ShutHalves and EggOpen repeat the same 36 and must change with it.
        PanelKit.Picture(PanelKit.Centred(egg04, "eggX", new Vector2(0f, -36f), new Vector2(128f, 72f)), "capsule_bottom");
        PanelKit.Picture(PanelKit.Centred(egg04, "eggS", new Vector2(0f, 36f), new Vector2(128f, 72f)), "capsule_top");
        foreach (var (name, x, y) in new[] { ("spark_0", -90f, 70f), ("spark_1", 96f, 40f), ("spark_2", -40f, -90f), ("spark_3", 70f, -80f) })
            PanelKit.Picture(PanelKit.Centred(egg04, name, new Vector2(x, y), new Vector2(44f, 44f)), "sparkle");

        PanelKit.Animate(egg04.GameObject, "egg04", ("eggIdle", EggIdle()), ("eggopen", EggOpen()));
        egg04.GameObject.AddComponent<UGUIAnimationEvent>();
        // The root clips only move, turn and scale this object and none of them activates it, so
        // it has to be switched on before a draw for the prize to be seen.
        egg.GameObject.SetActive(false);
    }

    private static AnimationClip Open()
    {
        // Rises from 420 below Home, overshoots by 18 at 0.32 and lands at 0.46, with the stretch
        // and squash settling a little later at 0.6.
        var clip = new AnimationClip("root_open", 0.6f)
            .Position("", (0f, new Vector3(Home.X, Home.Y - 420f, 0f)), (0.32f, new Vector3(Home.X, Home.Y + 18f, 0f)), (0.46f, new Vector3(Home.X, Home.Y, 0f)))
            .Scale("", (0f, new Vector3(0.6f, 0.6f, 1f)), (0.32f, new Vector3(0.96f, 1.08f, 1f)), (0.46f, new Vector3(1.06f, 0.94f, 1f)), (0.6f, Vector3.One));
        return RestingPieces(clip, 0f);
    }

    /// <summary>At rest the capsules breathe in the dome and the bulbs take turns to glow.</summary>
    private static AnimationClip Idle()
    {
        const float length = 2.4f;
        // The first and last keys of each moving track match, so the loop restarts without a jump.
        // The single-key tracks pin the remaining pieces to rest, including the capsule at zero
        // scale.
        var clip = new AnimationClip("root_idle", length, loop: true)
            .Position("", (0f, new Vector3(Home, 0f)))
            .Scale("", (0f, Vector3.One))
            .Scale("machine", (0f, Vector3.One), (length / 2f, new Vector3(1.012f, 0.99f, 1f)), (length, Vector3.One))
            .EulerRotation("machine", (0f, Vector3.Zero))
            .EulerRotation("machine/handle", (0f, Vector3.Zero))
            .Float("machine/bulb_l", "alpha", (0f, 1f), (0.6f, 0.35f), (1.2f, 1f), (1.8f, 0.35f), (length, 1f))
            .Float("machine/bulb_r", "alpha", (0f, 0.35f), (0.6f, 1f), (1.2f, 0.35f), (1.8f, 1f), (length, 0.35f))
            .Scale("egg_out", (0f, Vector3.Zero));
        for (var i = 0; i < Balls.Length; i++)
        {
            var home = new Vector3(Balls[i], 0f);
            var lift = new Vector3(0f, 3f + (i % 3), 0f);
            // The phase moves the peak, not the start, because the rise runs from time 0. Ball 5
            // gets a lift of 5 and a phase of 0.3, so it peaks at 0.9 and is home at 1.5. The
            // largest phase, 0.9, brings a ball home at 2.1, inside the 2.4 loop.
            var phase = (i % 4) * 0.3f;
            clip.Position("machine/balls/ball_" + i, (0f, home), (phase + 0.6f, home + lift), (phase + 1.2f, home), (length, home));
            clip.Scale("machine/balls/ball_" + i, (0f, Vector3.One));
        }
        return clip;
    }

    /// <summary>
    /// A draw: the knob turns twice ("DrawSwitchEffect"), the machine rocks and the capsules tumble ("DrawRollEffect"),
    /// one capsule rolls down to the chute ("DrawDropEffect1"), the prize pops out of it ("DrawDropEffect2"), bounces
    /// ("DrawDropEffect3"), hops up in front of the machine ("EggDropEffect") and lands there ("OnDrawEnd").
    /// </summary>
    private static AnimationClip WobbleAnim()
    {
        // The knob ends at -720 and the capsule at -360, whole turns that look the same as zero,
        // so a later clip that starts from zero shows no snap.
        var clip = new AnimationClip("root_Wobbleanim", Wobble)
            .Position("", (0f, new Vector3(Home, 0f)))
            .Scale("", (0f, Vector3.One))
            .EulerRotation("machine/handle", (0f, Vector3.Zero), (0.3f, new Vector3(0f, 0f, -200f)), (0.5f, new Vector3(0f, 0f, -360f)),
                (0.8f, new Vector3(0f, 0f, -560f)), (1.0f, new Vector3(0f, 0f, -720f)))
            .EulerRotation("machine", (0f, Vector3.Zero), (0.35f, Vector3.Zero), (0.5f, new Vector3(0f, 0f, 5f)), (0.7f, new Vector3(0f, 0f, -5f)),
                (0.9f, new Vector3(0f, 0f, 4f)), (1.1f, new Vector3(0f, 0f, -3f)), (1.3f, new Vector3(0f, 0f, 1.5f)), (1.45f, Vector3.Zero))
            .Scale("machine", (0f, Vector3.One), (1.45f, Vector3.One), (1.6f, new Vector3(1.05f, 0.93f, 1f)), (1.75f, new Vector3(0.97f, 1.05f, 1f)),
                (1.95f, Vector3.One))
            .Float("machine/bulb_l", "alpha", (0f, 1f), (0.15f, 0.3f), (0.3f, 1f), (0.45f, 0.3f), (0.6f, 1f), (0.75f, 0.3f), (0.9f, 1f), (1.05f, 0.3f), (1.2f, 1f))
            .Float("machine/bulb_r", "alpha", (0f, 0.3f), (0.15f, 1f), (0.3f, 0.3f), (0.45f, 1f), (0.6f, 0.3f), (0.75f, 1f), (0.9f, 0.3f), (1.05f, 1f), (1.2f, 0.3f))
            .Position("egg_out", (0f, Tray), (1.75f, Tray), (1.9f, Tray + new Vector3(26f, -52f, 0f)), (2.05f, Tray + new Vector3(40f, -30f, 0f)),
                (2.2f, Tray + new Vector3(48f, -52f, 0f)), (2.55f, Stage + new Vector3(0f, 90f, 0f)), (Wobble, Stage))
            .Scale("egg_out", (0f, Vector3.Zero), (1.75f, new Vector3(0.3f, 0.3f, 1f)), (1.9f, new Vector3(0.78f, 0.62f, 1f)), (2.05f, new Vector3(0.62f, 0.7f, 1f)),
                (2.2f, new Vector3(0.75f, 0.6f, 1f)), (2.55f, new Vector3(StageScale * 0.9f, StageScale * 1.1f, 1f)),
                (2.75f, new Vector3(StageScale * 1.12f, StageScale * 0.86f, 1f)), (Wobble, new Vector3(StageScale, StageScale, 1f)))
            .EulerRotation("egg_out", (0f, Vector3.Zero), (2.2f, new Vector3(0f, 0f, 30f)), (2.55f, new Vector3(0f, 0f, -340f)), (Wobble, new Vector3(0f, 0f, -360f)));
        for (var i = 0; i < Balls.Length; i++)
        {
            var home = new Vector3(Balls[i], 0f);
            // Direction alternates with the index and size varies by remainder, so neighbours do
            // not move in step. Ball 5 gets -(10 + 2 * 4) = -18 across and 22 + 1 * 8 = 30 up.
            var jump = new Vector3((i % 2 == 0 ? 1f : -1f) * (10f + i % 3 * 4f), 22f + i % 4 * 8f, 0f);
            var path = "machine/balls/ball_" + i;
            // The first ball plays the one being dispensed: it hops once, falls to the dome's
            // lower edge from 1.45 and has shrunk away by 1.7, just before the capsule pops out at
            // 1.75. It stays at zero scale until the return clip restores it.
            if (i == 0)
            {
                clip.Position(path, (0f, home), (0.5f, home + jump), (0.8f, home), (1.45f, home), (1.7f, new Vector3(40f, -150f, 0f)));
                clip.Scale(path, (0f, Vector3.One), (1.55f, Vector3.One), (1.7f, Vector3.Zero));
                continue;
            }
            // Starts are spread over five steps from 0.4 to 0.6. Each ball jumps, recoils by a
            // quarter, hops by half and is home 0.8 later, so the last one rests at 1.4, before
            // the first ball drops.
            var t = 0.4f + (i % 5) * 0.05f;
            clip.Position(path, (0f, home), (t, home), (t + 0.18f, home + jump), (t + 0.36f, home - jump * 0.25f), (t + 0.55f, home + jump * 0.5f), (t + 0.8f, home));
            clip.Scale(path, (0f, Vector3.One));
        }
        // These times repeat key times from the tracks above, such as 1.45 for the falling ball
        // and 2.2 for the capsule's leap, so retiming a movement means moving its event as well.
        return clip
            .Event(0.02f, nameof(UGUIAnimationEvent.DoCallBackEvent), "DrawSwitchEffect")
            .Event(0.4f, nameof(UGUIAnimationEvent.DoCallBackEvent), "DrawRollEffect")
            .Event(1.45f, nameof(UGUIAnimationEvent.DoCallBackEvent), "DrawDropEffect1")
            .Event(1.75f, nameof(UGUIAnimationEvent.DoCallBackEvent), "DrawDropEffect2")
            .Event(2.05f, nameof(UGUIAnimationEvent.DoCallBackEvent), "DrawDropEffect3")
            .Event(2.2f, nameof(UGUIAnimationEvent.DoCallBackEvent), "EggDropEffect")
            .Event(Wobble, nameof(UGUIAnimationEvent.DoCallBackEvent), "OnDrawEnd");
    }

    /// <summary>After a prize: the opened capsule shrinks away, the spent ball drops back into the dome with a light tap ("DrawDropEffect3"), the machine settles.</summary>
    private static AnimationClip Return()
    {
        // The ball reappears 180 above its home, at (62, 84), and stays at zero scale until 0.3,
        // by when the opened capsule has shrunk away. It reaches home at 0.55, exactly when the
        // tap is raised, then bounces by 8.
        var home = new Vector3(Balls[0], 0f);
        var clip = new AnimationClip("root_Returnanim", 0.7f)
            .Position("", (0f, new Vector3(Home, 0f)))
            .Scale("", (0f, Vector3.One))
            .Position("egg_out", (0f, Stage), (0.3f, Stage))
            .Scale("egg_out", (0f, new Vector3(StageScale, StageScale, 1f)), (0.25f, Vector3.Zero))
            .Scale("machine", (0f, Vector3.One), (0.35f, new Vector3(0.96f, 1.05f, 1f)), (0.5f, new Vector3(1.03f, 0.97f, 1f)), (0.7f, Vector3.One))
            .Position("machine/balls/ball_0", (0f, home + new Vector3(0f, 180f, 0f)), (0.3f, home + new Vector3(0f, 180f, 0f)), (0.55f, home), (0.62f, home + new Vector3(0f, 8f, 0f)), (0.7f, home))
            .Scale("machine/balls/ball_0", (0f, Vector3.Zero), (0.3f, Vector3.Zero), (0.4f, Vector3.One))
            .Event(0.55f, nameof(UGUIAnimationEvent.DoCallBackEvent), "DrawDropEffect3");
        return clip;
    }

    /// <summary>
    /// Ends at zero scale, the same look as "root_hide", and hides the capsule from the first frame
    /// so that closing never shows a leftover prize.
    /// </summary>
    private static AnimationClip Close() => new AnimationClip("root_Close", 0.4f)
        .Position("", (0f, new Vector3(Home, 0f)), (0.4f, new Vector3(Home.X, Home.Y - 80f, 0f)))
        .Scale("", (0f, Vector3.One), (0.12f, new Vector3(1.06f, 0.94f, 1f)), (0.4f, Vector3.Zero))
        .Scale("egg_out", (0f, Vector3.Zero));

    /// <summary>Every moving piece at its resting pose from <paramref name="time"/>, so any clip can start from a clean machine.</summary>
    private static AnimationClip RestingPieces(AnimationClip clip, float time)
    {
        // Adds its keys to the clip it is given and returns that same clip. The bulbs are not
        // included; their alpha is keyed by the idle and draw clips.
        clip.EulerRotation("machine", (time, Vector3.Zero)).Scale("machine", (time, Vector3.One)).EulerRotation("machine/handle", (time, Vector3.Zero))
            .Scale("egg_out", (time, Vector3.Zero));
        for (var i = 0; i < Balls.Length; i++)
            clip.Position("machine/balls/ball_" + i, (time, new Vector3(Balls[i], 0f))).Scale("machine/balls/ball_" + i, (time, Vector3.One));
        return clip;
    }

    /// <summary>The capsule waiting: a little rocking, both halves shut, no light yet.</summary>
    private static AnimationClip EggIdle()
    {
        var clip = new AnimationClip("eggIdle", 1.2f, loop: true)
            .EulerRotation("", (0f, new Vector3(0f, 0f, -5f)), (0.6f, new Vector3(0f, 0f, 5f)), (1.2f, new Vector3(0f, 0f, -5f)))
            .Scale("", (0f, Vector3.One));
        // Without these keys a capsule that had already been opened would keep its flown-off,
        // faded halves when it goes back to waiting.
        return ShutHalves(clip);
    }

    /// <summary>The capsule opening: it shakes, the top flies off ("OpenEggEffect"), the bottom drops, light bursts out.</summary>
    private static AnimationClip EggOpen() => new AnimationClip("eggopen", 1.3f)
        .EulerRotation("", (0f, Vector3.Zero), (0.07f, new Vector3(0f, 0f, -12f)), (0.14f, new Vector3(0f, 0f, 12f)), (0.21f, new Vector3(0f, 0f, -10f)),
            (0.28f, new Vector3(0f, 0f, 8f)), (0.35f, Vector3.Zero))
        .Scale("", (0f, Vector3.One), (0.3f, new Vector3(1.12f, 0.88f, 1f)), (0.4f, new Vector3(0.94f, 1.08f, 1f)), (0.55f, Vector3.One))
        .Position("eggS", (0f, new Vector3(0f, 36f, 0f)), (0.35f, new Vector3(0f, 36f, 0f)), (0.8f, new Vector3(-40f, 170f, 0f)), (1.3f, new Vector3(-70f, 190f, 0f)))
        .EulerRotation("eggS", (0f, Vector3.Zero), (0.35f, Vector3.Zero), (1.3f, new Vector3(0f, 0f, 70f)))
        .Float("eggS", "alpha", (0f, 1f), (0.8f, 1f), (1.2f, 0f))
        .Position("eggX", (0f, new Vector3(0f, -36f, 0f)), (0.35f, new Vector3(0f, -36f, 0f)), (0.8f, new Vector3(30f, -130f, 0f)), (1.3f, new Vector3(40f, -150f, 0f)))
        .EulerRotation("eggX", (0f, Vector3.Zero), (0.35f, Vector3.Zero), (1.3f, new Vector3(0f, 0f, -40f)))
        .Float("eggX", "alpha", (0f, 1f), (0.8f, 1f), (1.2f, 0f))
        .Scale("rays", (0f, Vector3.Zero), (0.35f, Vector3.Zero), (0.6f, new Vector3(1.2f, 1.2f, 1f)), (1.3f, new Vector3(1.05f, 1.05f, 1f)))
        .EulerRotation("rays", (0f, Vector3.Zero), (1.3f, new Vector3(0f, 0f, -50f)))
        .Float("glow", "alpha", (0f, 0f), (0.35f, 0f), (0.45f, 1f), (1.3f, 0.55f))
        .Scale("spark_0", PopKeys(0.4f)).Scale("spark_1", PopKeys(0.48f)).Scale("spark_2", PopKeys(0.56f)).Scale("spark_3", PopKeys(0.62f))
        .Event(0.35f, nameof(UGUIAnimationEvent.DoCallBackEvent), "OpenEggEffect");

    /// <summary>
    /// Resets what EggOpen disturbs, so a new track there usually needs a matching key here. The
    /// turn of "rays" is left out, which does not show because their scale is zero.
    /// </summary>
    private static AnimationClip ShutHalves(AnimationClip clip) => clip
        .Position("eggS", (0f, new Vector3(0f, 36f, 0f))).EulerRotation("eggS", (0f, Vector3.Zero)).Float("eggS", "alpha", (0f, 1f))
        .Position("eggX", (0f, new Vector3(0f, -36f, 0f))).EulerRotation("eggX", (0f, Vector3.Zero)).Float("eggX", "alpha", (0f, 1f))
        .Scale("rays", (0f, Vector3.Zero)).Float("glow", "alpha", (0f, 0f))
        .Scale("spark_0", (0f, Vector3.Zero)).Scale("spark_1", (0f, Vector3.Zero)).Scale("spark_2", (0f, Vector3.Zero)).Scale("spark_3", (0f, Vector3.Zero));

    /// <summary>
    /// The key at 0 keeps a spark hidden until its turn, and the PanelKit method of the same name
    /// supplies the pop itself. A start of 0.4 gives full size at 1.0 and nothing at 1.2.
    /// </summary>
    private static (float, Vector3)[] PopKeys(float start) =>
        [(0f, Vector3.Zero), .. PanelKit.PopKeys(start, 1f, 1.5f), (start + 0.6f, Vector3.One), (start + 0.8f, Vector3.Zero)];
}
