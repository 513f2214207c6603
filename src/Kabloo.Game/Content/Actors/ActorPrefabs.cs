using System.Numerics;
using Kabloo.Engine.Physics;
using Kabloo.Engine.Scene;
using Kabloo.Game.Actors;
using Kabloo.Game.Content.Building;
using Kabloo.Game.Content.Characters;
using Kabloo.Game.Content.Effects;
using Kabloo.Game.Content.Shadows;

namespace Kabloo.Game.Content.Actors;

/// <summary>
/// "Entities/Prefabs/PlayerControl" (tagged "Player") and "Entities/Prefabs/AIControl" (tagged "AI"): the actor's
/// body, the twelve character bodies, its blob shadow, the marker children ("HUD_Pos", "CarryPos", "Raycast_down",
/// "Crown", "Ice") and the three kill-streak smoke effects.
///
/// How actors meet: the solid capsule sits on the tagged root, since a collision reports the collider's own object.
/// The "Trigger" child is the wider volume that lifts bombs and takes gold; it carries its actor's own tag, because
/// two actors meet trigger-first and the other actor is then reported through that child. Whatever acts on an
/// actor's body (blasts, the arena's edge) therefore takes only the object that carries the rigid body. Nothing of an
/// actor sits on the bomb and ground layers 8, 9, 10 and 12.
/// </summary>
public static class ActorPrefabs
{
    public const float TriggerRadius = 0.55f;
    public const float CapsuleRadius = 0.3f;
    public const float CapsuleHeight = 1f;
    public const float ShadowDiameter = 0.9f;

    public static void Register(ResourceLibrary resources)
    {
        resources.RegisterPrefab("Entities/Prefabs/PlayerControl", () => PlayerMarkers.AddTo(Build<PlayerActor>("PlayerControl", "Player", ai: false)));
        resources.RegisterPrefab("Entities/Prefabs/AIControl", () => Build<AIActor>("AIControl", "AI", ai: true));
    }

    private static GameObject Build<T>(string name, string tag, bool ai) where T : Actor, new()
    {
        var root = new GameObject(name) { Tag = tag };
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = CapsuleRadius;
        capsule.Height = CapsuleHeight;
        capsule.Center = new Vector3(0f, CapsuleHeight / 2f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.FreezeRotation = true;
        // Never asleep: a blast must move it at once even while it rests against another body.
        body.CanSleep = false;

        var trigger = Parts.Child("Trigger", root, Vector3.Zero);
        trigger.Tag = tag;
        var volume = trigger.AddComponent<SphereCollider>();
        volume.Radius = TriggerRadius;
        volume.Center = new Vector3(0f, 0.5f, 0f);
        volume.IsTrigger = true;

        Bodies(root);
        BlobShadow.AddTo(root, ShadowDiameter);
        var crown = Crown(root);
        var ice = Ice(root);
        var smokes = new[] { StreakSmoke(root, 0, "#FFFFFF", "#CFEFFF"), StreakSmoke(root, 1, "#FFD23F", "#FF8A3D"), StreakSmoke(root, 2, "#FF8A3D", "#FF4D4D") };

        var actor = root.AddComponent<T>();
        actor._isAiPlayer = ai;
        if (ai) (actor.decel, actor.maxSpeed) = (AIActor.RunBrake, AIActor.BrakeCap);
        actor._rigidbody = body;
        actor.HUD_Pos = Parts.Child("HUD_Pos", root, new Vector3(0f, 1.45f, 0f)).Transform;
        actor.CarryPos = Parts.Child("CarryPos", root, new Vector3(0f, 1.45f, 0f)).Transform;
        actor.Raycast_down = Parts.Child("Raycast_down", root, new Vector3(0f, 0.05f, 0f)).Transform;
        actor.Crown = crown;
        actor.Ice = ice;
        actor._Smooks = smokes;
        return root;
    }

    /// <summary>Every character body in table order, all hidden until the actor wears one.</summary>
    private static void Bodies(GameObject root)
    {
        foreach (var model in CharacterBodies.ModelNames) CharacterBodies.Build(model, root.Transform)?.SetActive(false);
    }

    /// <summary>The leader's crown, floating and turning slowly; hidden until the match gives it out.</summary>
    private static GameObject Crown(GameObject root)
    {
        var crown = CrownModel.Build(root.Transform);
        crown.SetActive(false);
        return crown;
    }

    /// <summary>The block of ice a frozen actor stands in, hidden until the freeze shows it.</summary>
    private static GameObject Ice(GameObject root)
    {
        var block = IceBlock.Build();
        block.Transform.SetParent(root.Transform, worldPositionStays: false);
        block.SetActive(false);
        return block;
    }

    private static GameObject StreakSmoke(GameObject root, int level, string fromHex, string toHex)
    {
        var smoke = Parts.Child("Smook_" + level, root, Vector3.Zero);
        SmokeStream.Build("Puffs", smoke, new Vector3(-0.2f, 0.1f, 0f), 10f + 8f * level, (0.15f + 0.05f * level, 0.3f + 0.08f * level), fromHex, toHex, rise: 0.2f + 0.1f * level);
        smoke.SetActive(false);
        return smoke;
    }
}
