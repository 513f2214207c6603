using System.Numerics;
using Kabloo.Engine;
using Kabloo.Engine.Input;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Rendering;
using Kabloo.Engine.Scene;
using Kabloo.Engine.Timing;
using Kabloo.Game.Content.Maps;
using Kabloo.Game.Data;

namespace Kabloo;

/// <summary>
/// The arenas for reviewers: one map by name, or every map in turn (Tab for the next), seen by the match's camera
/// (the map's height from its table, distance 7, following the player at Birth_0 by the match's framing), with
/// capsules standing on the eight spawn points, the first building shown and the tutorial's signs up.
/// </summary>
public sealed class MapsDemoScene : Component
{
    private const float MatchDistance = 7f;
    private const float SecondsPerMap = 5f;

    private static readonly string[] Cast = ["#FFB020", "#4FC3F7", "#FF5A5F", "#5BD15B", "#B388FF", "#FF8A3D", "#FFFFFF", "#2E3A59"];

    private readonly List<string> _keys = new();
    private GameObject? _map;
    private Camera? _camera;
    private int _index;
    private float _shownFor;
    private bool _cycle;

    public static Action Build(string? mapKey) => () =>
    {
        var demo = new GameObject("MapsDemo").AddComponent<MapsDemoScene>();
        demo.Begin(mapKey);
    };

    private void Begin(string? mapKey)
    {
        _camera = new GameObject("Main Camera").AddComponent<Camera>();
        _camera.IsMain = true;
        _camera.FieldOfView = 60f;
        foreach (var key in MapBuilder.Builders.Keys) _keys.Add(key);
        _cycle = mapKey is null;
        _index = mapKey is null ? 0 : _keys.IndexOf(mapKey);
        Show();
    }

    protected override void Update()
    {
        _shownFor += Time.DeltaTime;
        if (Keyboard.GetKeyDown(Key.Tab) || (_cycle && _shownFor > SecondsPerMap))
        {
            _index = (_index + 1) % _keys.Count;
            Show();
        }
    }

    private void Show()
    {
        _shownFor = 0f;
        if (_map is not null) DestroyImmediate(_map);
        var key = _keys[_index];
        if (Resources.Load<GameObject>(MapBuilder.PathOf(key)) is not { } template) return;
        _map = Instantiate(template);
        _map.Name = key == MapBuilder.ChineseTutorialKey ? MapBuilder.TutorialKey : key;
        foreach (var tip in MapBuilder.TipNames) _map.Transform.Find(tip)?.GameObject.SetActive(true);
        var row = MapTemplate.Tem(_map.Name);
        var building = row is null || row.Building.Length == 0 ? null : _map.Transform.Find(TableText.SplitList(row.Building)[0]);
        building?.GameObject.SetActive(true);
        for (var i = 0; i < MapBuilder.SpawnCount; i++)
            if (_map.Transform.Find(MapBuilder.SpawnPrefix + i) is { } spawn) StandIn(spawn, i);
        Frame(row?.CamareHeigth ?? 10f);
    }

    private void StandIn(Transform spawn, int index)
    {
        var actor = new GameObject("StandIn_" + index);
        actor.Transform.SetParent(_map!.Transform, false);
        actor.Transform.Position = spawn.Position + new Vector3(0f, 0.5f - MapKit.SpawnLift, 0f);
        var body = actor.AddComponent<MeshRenderer>();
        body.Mesh = Shapes.Capsule(0.32f, 1f);
        body.Material = new Material("StandIn" + index, Color.Hex(Cast[index])) { Outline = true, Rim = 0.35f };
        var shadow = new GameObject("Shadow").AddComponent<QuadRenderer>();
        shadow.Transform.SetParent(actor.Transform, false);
        shadow.Transform.LocalPosition = new Vector3(0f, -0.48f, 0f);
        shadow.Size = new Vector2(0.9f, 0.9f);
    }

    /// <summary>The match's framing: the look point follows the player part of the way, the rig stands behind it at the map's height.</summary>
    private void Frame(float height)
    {
        var player = _map!.Transform.Find(MapBuilder.SpawnPrefix + "0")?.Position ?? Vector3.Zero;
        var x = Math.Clamp(player.X, -15f, 15f);
        var look = _map.Transform.Position + new Vector3(0.6f * x, 0.5f * player.Y, 0.5f * player.Z);
        _camera!.Transform.Position = look + new Vector3(0f, height, -MatchDistance);
        _camera.Transform.LookAt(look);
    }
}
