using System.Numerics;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Actors;
using Kabloo.Game.Content.Cameras;
using Kabloo.Game.Content.Panels;
using Kabloo.Game.Content.Shadows;
using Kabloo.Game.Match;
using Kabloo.Game.UI.Framework;

namespace Kabloo;

/// <summary>
/// The match camera for reviewers: the rig at a map's height framing a 28 × 16 grass field, a capsule standing and
/// one in the air with their blob shadows, and the joystick shown. The capsules steer like the player: the stick,
/// the arrow keys, WASD or a pad turn and run the nearer one.
/// </summary>
public static class CameraDemoScene
{
    public static void Build()
    {
        var map = new GameObject("Map");
        var field = Shape("Grass", Shapes.RoundedBox(new Vector3(28f, 1f, 16f), 0.3f, 2), "#7BD35A", new Vector3(0f, -0.5f, 0f));
        field.Layer = 10;
        field.AddComponent<BoxCollider>().Size = new Vector3(28f, 1f, 16f);
        Shape("Earth", Shapes.RoundedBox(new Vector3(27f, 2f, 15f), 0.3f, 2), "#8A5A3B", new Vector3(0f, -1.8f, 0f));

        var runner = Capsule("Runner", new Vector3(2f, 0.5f, -1f), "#FF8A3D");
        Capsule("Jumper", new Vector3(-3f, 2.2f, 1.5f), "#4FC3F7");

        var rig = CameraRig.Build();
        rig.Target = map.Transform;
        rig.Height = 10f;
        rig.Distance = 7f;
        CameraFraming.Apply(rig, runner.Transform.Position);
        rig.Reach();

        SceneCanvas.Build();
        PanelManager.Create<HandlePanel>(HandlePanel.Path, GameObject.Find("Canvas"), panel =>
        {
            panel.HUDTarget = runner.Transform;
            var walker = runner.AddComponent<DemoWalker>();
            panel.OnMoveAngle += walker.Face;
            panel.OnMoveStart += walker.Go;
            panel.OnMoveEnd += walker.Stop;
        });
    }

    private static GameObject Capsule(string name, Vector3 position, string colour)
    {
        var go = Shape(name, Shapes.Capsule(0.35f, 1f), colour, position, outline: true);
        go.AddComponent<CapsuleCollider>();
        BlobShadow.AddTo(go, 1.2f);
        return go;
    }

    private static GameObject Shape(string name, Mesh mesh, string colour, Vector3 position, bool outline = false)
    {
        var go = new GameObject(name);
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = new Material(name, Color.Hex(colour)) { Outline = outline, Rim = outline ? 0.35f : 0f };
        go.Transform.Position = position;
        return go;
    }

    /// <summary>Runs the capsule along the stick's facing (its +x) at the player's pace while the stick is held.</summary>
    private sealed class DemoWalker : Component
    {
        private const float Speed = 3f;
        private Quaternion _facing = Quaternion.Identity;
        private bool _running;

        public void Face(Quaternion facing) => _facing = facing;

        public void Go() => _running = true;

        public void Stop() => _running = false;

        protected override void Update()
        {
            if (!_running) return;
            var step = Vector3.Transform(Vector3.UnitX, _facing) * (Speed * Engine.Timing.Time.DeltaTime);
            Transform.Position += step;
        }
    }
}
