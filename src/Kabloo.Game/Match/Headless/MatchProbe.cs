using System.Numerics;
using System.Text.Json;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Game.Actors;
using Kabloo.Game.Bombs;

namespace Kabloo.Game.Match.Headless;

/// <summary>
/// Writes where the main camera shows each actor and each live bomb this frame, one JSON object a line, so a picture
/// of the same frame can be checked against the scene. Screen points are pixels from the bottom left, as the camera
/// gives them; z is the distance ahead of the camera. Runs once, at the frame the picture is taken.
/// </summary>
public static class MatchProbe
{
    /// <summary>Writes the lines to <paramref name="path"/>; false with the reason when there is no camera or no file.</summary>
    public static bool TryWrite(string path, out string? problem)
    {
        problem = null;
        if (Camera.Main is not { } camera)
        {
            problem = $"The probe has no camera to look through; \"{path}\" is not written.";
            return false;
        }
        var lines = new List<string> { Line(new { screen = new { width = camera.PixelWidth, height = camera.PixelHeight } }) };
        foreach (var actor in GameObject.FindObjectsOfType<Actor>())
            if (actor.GameObject.ActiveInHierarchy) lines.Add(Line(ActorLine(actor, camera)));
        foreach (var bomb in GameObject.FindObjectsOfType<Bomm>())
            if (bomb.GameObject.ActiveInHierarchy && IsLive(bomb.CurrentStateType)) lines.Add(Line(BombLine(bomb, camera)));
        try
        {
            File.WriteAllLines(Path.GetFullPath(path), lines);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The probe cannot be written to \"{Path.GetFullPath(path)}\": {e.Message}";
            return false;
        }
        return true;
    }

    private static bool IsLive(BommStateType state) =>
        state is BommStateType.Birth or BommStateType.Standing or BommStateType.HoldUp or BommStateType.CountDown;

    private static object ActorLine(Actor actor, Camera camera)
    {
        var worn = actor.Model_Index >= 0 && actor.Model_Index < actor.lis_BodyData.Count ? actor.lis_BodyData[actor.Model_Index] : null;
        var centre = actor.GetComponent<CapsuleCollider>() is { } capsule ? actor.Transform.TransformPoint(capsule.Center) : actor.Transform.Position;
        var hud = actor.sUGUIHUD is { } panel && EngineObject.Exists(panel) && panel.GameObject.ActiveInHierarchy ? panel : null;
        var text = hud?.hp_Text is { } label && label.GameObject.ActiveInHierarchy ? label : null;
        var textRect = (text?.Transform as Engine.UI.RectTransform)?.ScreenRect;
        return new
        {
            actor = actor._name,
            uid = actor._uid,
            player = actor is PlayerActor,
            body = worn?.BodyName,
            materials = worn?.BodyObject(actor.GameObject) is { } body ? MaterialsOf(body) : [],
            centre = Point(camera.WorldToScreenPoint(centre)),
            hudAnchor = actor.HUD_Pos is { } anchor ? Point(camera.WorldToScreenPoint(anchor.Position)) : null,
            hudText = text?.Value,
            hudTextRect = textRect is { } r ? new { xMin = r.XMin, yMin = r.YMin, xMax = r.XMax, yMax = r.YMax } : null,
        };
    }

    private static object BombLine(Bomm bomb, Camera camera)
    {
        var centre = bomb.Transform.Position;
        var radius = bomb.GetComponent<SphereCollider>()?.Radius ?? bomb.GetComponent<BoxCollider>()?.Size.X / 2f ?? 0f;
        var screen = camera.WorldToScreenPoint(centre);
        var edge = camera.WorldToScreenPoint(centre + camera.Transform.Right * radius * bomb.Transform.LossyScale.X);
        return new
        {
            bomb = bomb.GameObject.Name,
            kind = bomb.Kind.ToString(),
            state = bomb.CurrentStateType.ToString(),
            centre = Point(screen),
            radiusPx = Vector2.Distance(new Vector2(screen.X, screen.Y), new Vector2(edge.X, edge.Y)),
        };
    }

    /// <summary>The distinct material names the body's renderers draw with.</summary>
    private static string[] MaterialsOf(GameObject body)
    {
        var renderers = new List<MeshRenderer>();
        body.GetComponentsInChildren(renderers);
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var renderer in renderers)
            foreach (var material in renderer.Materials) names.Add(material.Name);
        return [.. names];
    }

    private static object Point(Vector3 p) => new { x = p.X, y = p.Y, z = p.Z };

    private static string Line(object value) => JsonSerializer.Serialize(value);
}
