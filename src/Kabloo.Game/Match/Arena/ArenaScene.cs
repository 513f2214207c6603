using System.Numerics;
using Kabloo.Engine.Input;
using Kabloo.Engine.Mathematics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;
using Kabloo.Game.Actors;
using Kabloo.Game.Bombs;
using Kabloo.Game.Content.Cameras;
using Kabloo.Game.Content.Maps;
using Kabloo.Game.Content.Panels;
using Kabloo.Game.Content.Shadows;
using Kabloo.Game.Data;
using Kabloo.Game.Framework.Pooling;
using Kabloo.Game.UI.Framework;

namespace Kabloo.Game.Match.Arena;

/// <summary>
/// A test arena for development and screenshots: a map with its volumes doing their jobs, the player's actor on the
/// joystick (keys, pad or a <see cref="ArenaPilot"/>), computer actors standing on their spawn points, the bomb
/// spawner running, a HUD over every actor and the match camera following the player. No home screen, countdown
/// or end: the match is under way from the first frame.
/// </summary>
public static class ArenaScene
{
    public const string DefaultMap = "Map_01";
    public const int DefaultComputers = 4;

    /// <summary>The match camera's distance behind the look point; the height is the map's own.</summary>
    public const float CameraDistance = 7f;

    /// <summary>Used when the map has no template row.</summary>
    public const float FallbackCameraHeight = 10f;

    private const float ActorShadowSize = 1.1f;

    /// <summary>Builds the arena on <paramref name="map"/> (a key of the maps) with <paramref name="computers"/> standing actors; with a <paramref name="pilot"/> input the stand-in player steers.</summary>
    public static ArenaMatch Build(string map = DefaultMap, int computers = DefaultComputers, ScriptedInput? pilot = null)
    {
        SceneBase.e_GameModel = SceneBase.GameMode.Common;
        PopupGold.Lis_PopupGold.Clear();
        Archive.GameArchives.s_currentLevelCollectCoin = 0;
        _ = PoolManager.Instance;
        _ = ActorManager.Instance;

        var ground = PoolManager.Instance!.CreatePool(map, PoolType.Map, null) ?? throw new ArgumentException($"There is no arena \"{map}\".", nameof(map));
        ground.Name = map;
        WireVolumes(ground);

        SceneCanvas.Build();
        var scene = new GameObject("ArenaScene").AddComponent<SceneBase>();
        scene.mPlayerUid = ActorManager.PlayerUid;
        var match = scene.GameObject.AddComponent<ArenaMatch>();
        match.Scene = scene;

        var player = Spawn(ActorManager.Instance!.CreateActor(ActorManager.PlayerUid), ground, 0)!.GetComponent<PlayerActor>()!;
        player._isStartGame = true;
        scene.sPlayerActor = player;
        match.Player = player;
        match.Actors.Add(player);
        for (var uid = 1; uid <= computers; uid++)
        {
            if (Spawn(ActorManager.Instance.CreateAIActor(uid, isGuidance: false), ground, uid)?.GetComponent<AIActor>() is not { } computer) continue;
            computer.ChangeRandomModel();
            computer.ChangeColor(uid);
            match.Actors.Add(computer);
        }
        foreach (var actor in match.Actors)
        {
            if (actor.GetComponent<ShadowEffect>() is null) BlobShadow.AddTo(actor.GameObject, ActorShadowSize);
            actor.CreateHUDPanel();
        }

        var rig = CameraRig.Build();
        rig.Target = ground.Transform;
        rig.Height = MapTemplate.Tem(map)?.CamareHeigth ?? FallbackCameraHeight;
        rig.Distance = CameraDistance;
        CameraFraming.Apply(rig, player.Transform.Position);
        rig.Reach();
        match.sCameraMove = rig;
        match.sShakeObj = rig.Transform.Find(CameraRig.CameraName)?.GameObject.GetComponent<ShakeObj>();

        PanelManager.Create<HandlePanel>(HandlePanel.Path, GameObject.Find("Canvas"), panel =>
        {
            panel.sPlayerActor = player;
            panel.OnMoveAngle += player.HandleMoveAngle;
            panel.OnMoveEnd += match.OnStickReleased;
            panel.OnMoveEnd += player.HandleMoveEnd;
        }, PanelManager.CloseType.FadeIn);

        if (pilot is not null)
        {
            var standIn = scene.GameObject.AddComponent<ArenaPilot>();
            standIn.Input = pilot;
            standIn.Player = player;
            standIn.Centre = ground.Transform;
            foreach (var actor in match.Actors)
                if (actor != player) standIn.Targets.Add(actor);
        }

        match.Begin();
        scene.StartCreateBomb();
        return match;
    }

    /// <summary>Gives the map's volumes their jobs, unless the map already carries them.</summary>
    private static void WireVolumes(GameObject map)
    {
        foreach (var volume in MapBuilder.VolumesOf(map))
        {
            var go = volume.GameObject;
            switch (volume.Role)
            {
                case MapVolumeRole.Exit when go.GetComponent<RecycleObj>() is null:
                    go.AddComponent<RecycleObj>().IsExit = true;
                    break;
                case MapVolumeRole.Enter when go.GetComponent<RecycleObj>() is null:
                    go.AddComponent<RecycleObj>().IsEnter = true;
                    break;
                case MapVolumeRole.BoundaryWarning when go.GetComponent<BoundaryWarning>() is null:
                    go.AddComponent<BoundaryWarning>();
                    break;
            }
        }
    }

    /// <summary>Puts an actor on the spawn point "Birth_" + <paramref name="uid"/>, turned as the point is.</summary>
    private static GameObject? Spawn(GameObject? actorObject, GameObject map, int uid)
    {
        if (actorObject?.GetComponent<Actor>() is not { } actor) return actorObject;
        var spawn = map.Transform.Find(MapBuilder.SpawnPrefix + uid);
        var rotation = uid == ActorManager.PlayerUid ? EulerAngles.ToQuaternion(0f, 90f, 0f) : spawn?.Rotation ?? Quaternion.Identity;
        actor.Transform.Position = spawn?.Position ?? Vector3.Zero;
        actor.Transform.Rotation = rotation;
        actor.PlayerAnger = rotation;
        if (actor.GetComponent<Rigidbody>() is { } body) body.Velocity = Vector3.Zero;
        return actorObject;
    }
}
