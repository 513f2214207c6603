/*
 * Checks what EngineObject.Instantiate copies, shares and resets, for live objects, prefab
 * templates and single components. BuildOriginal makes a small two-level hierarchy whose Holder
 * has fields of many kinds, and the tests compare the copy's Holder with the original's. The same
 * method serves as the factory for a registered prefab, where the result is a template outside the
 * scene. Awake counts tell whether an object was woken.
 */
using System.Numerics;
using Kabloo.Engine.Scene;

namespace Kabloo.Engine.Tests.Scene;

public sealed class InstantiateTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so every test starts with its own
    /// host, created before the first GameObject and disposed afterwards.
    /// </summary>
    private readonly EngineHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The fields cover the copy rules: a reference inside the hierarchy, one outside it,
    /// collections, plain values, a shared plain object and fields marked NotCopied.
    /// </summary>
    private sealed class Holder : Component
    {
        public Transform? Child;
        public GameObject? Outside;
        public List<Transform> Parts = new();
        public int[] Numbers = [];
        public string Label = "";
        public float Speed;
        public Material? Shared;
        public List<int> RuntimeHits = new();
        [NotCopied] public int Ticks;
        /// <summary>
        /// Marked NotCopied so that a copy counts from 0. Were it copied, a copy of a woken
        /// original would show 2 after its own Awake.
        /// </summary>
        [NotCopied] public int Awakes;
        protected internal override void Awake() => Awakes++;
    }

    /// <summary>
    /// Neither a component nor a game object, so a copy is expected to hold the same instance.
    /// </summary>
    private sealed class Material;

    private sealed class Label : Component
    {
        public string Text = "";
    }

    private static GameObject BuildOriginal()
    {
        var root = new GameObject("bomb");
        var child = new GameObject("fuse");
        // Parented before the local position is set, so (0, 1, 0) is an offset from the root.
        child.Transform.SetParent(root.Transform);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        child.AddComponent<Label>().Text = "@fuse";
        var holder = root.AddComponent<Holder>();
        holder.Child = child.Transform;
        holder.Parts.Add(child.Transform);
        holder.Numbers = [1, 2];
        holder.Label = "red";
        holder.Speed = 2.5f;
        holder.Shared = new Material();
        holder.Ticks = 9;
        return root;
    }

    [Fact]
    public void CopiedReferencesIntoTheHierarchyPointAtTheCopy()
    {
        var outside = new GameObject("arena");
        var original = BuildOriginal();
        var holder = original.GetComponent<Holder>()!;
        holder.Outside = outside;
        holder.RuntimeHits.Add(3);

        var copy = EngineObject.Instantiate(original);
        var copied = copy.GetComponent<Holder>()!;

        Assert.NotSame(original, copy);
        // The reference is remapped to the copy's own fuse; pointing at the original's fuse would
        // let the copy move the original.
        Assert.Same(copy.Transform.Find("fuse"), copied.Child);
        Assert.Same(copied.Child, copied.Parts[0]);
        // Collections are duplicated, so adding to one list or writing to one array leaves the
        // other alone.
        Assert.NotSame(holder.Parts, copied.Parts);
        Assert.NotSame(holder.Numbers, copied.Numbers);
        Assert.Equal([1, 2], copied.Numbers);
        // The arena is not under the copied root, so the reference is kept as it is.
        Assert.Same(outside, copied.Outside);
        Assert.Same(holder.Shared, copied.Shared);
        Assert.Equal(("red", 2.5f), (copied.Label, copied.Speed));
        // The original holds 9, but the field is marked NotCopied and falls back to its default.
        Assert.Equal(0, copied.Ticks);
        Assert.Equal(new Vector3(0, 1, 0), copied.Child!.LocalPosition);
        Assert.Equal("@fuse", copied.Child.GameObject.GetComponent<Label>()!.Text);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, false, 0)]
    public void CopyIsExactlyAsActiveAsItsOriginal(bool originalActive, bool expectActive, int expectedAwakes)
    {
        var original = BuildOriginal();
        original.SetActive(originalActive);
        var copy = EngineObject.Instantiate(original);
        Assert.Equal(expectActive, copy.ActiveSelf);
        Assert.Equal(expectActive, copy.ActiveInHierarchy);
        // An inactive copy has not woken, so its count is 0; an active one wakes once.
        Assert.Equal(expectedAwakes, copy.GetComponent<Holder>()!.Awakes);
    }

    [Fact]
    public void TemplateIsNeverWokenAndAChangeToItShowsInEveryLaterCopy()
    {
        _host.Resources.RegisterPrefab("Entities/Prefabs/Bomb_0", BuildOriginal);
        var template = Resources.Load<GameObject>("Entities/Prefabs/Bomb_0")!;
        // The factory builds ordinary active objects, yet loading them as a prefab gives a
        // template with no scene and no Awake.
        Assert.True(template.IsTemplate);
        Assert.Null(template.Scene);
        Assert.Equal(0, template.GetComponent<Holder>()!.Awakes);
        // Repeated loads return one cached instance, which is why an edit to the template reaches
        // later copies.
        Assert.Same(template, Resources.Load<GameObject>("Entities/Prefabs/Bomb_0"));

        // The edit comes before both copies are made, since a copy takes the text as it stands at
        // that moment.
        template.Transform.Find("fuse")!.GameObject.GetComponent<Label>()!.Text = "Fuse";
        var first = EngineObject.Instantiate(template);
        var second = EngineObject.Instantiate(template);

        Assert.All([first, second], copy =>
        {
            Assert.False(copy.IsTemplate);
            Assert.Same(_host.Scenes.ActiveScene, copy.Scene);
            Assert.Equal("Fuse", copy.Transform.Find("fuse")!.GameObject.GetComponent<Label>()!.Text);
            Assert.Equal(1, copy.GetComponent<Holder>()!.Awakes);
        });
        Assert.Equal(0, template.GetComponent<Holder>()!.Awakes);
    }

    [Fact]
    public void ARehearsedCopyWakesNothingAndLeavesTheTemplateAsItWas()
    {
        _host.Resources.RegisterPrefab("Entities/Prefabs/Bomb_0", BuildOriginal);
        var template = Resources.Load<GameObject>("Entities/Prefabs/Bomb_0")!;
        // Taken after the load, so the comparison below measures the rehearsal alone.
        var roots = _host.Scenes.ActiveScene.RootCount;

        _host.Resources.RehearseCopy(template);

        Assert.Equal(roots, _host.Scenes.ActiveScene.RootCount);
        Assert.True(template.IsAlive);
        Assert.Equal(0, template.GetComponent<Holder>()!.Awakes);
        var copy = EngineObject.Instantiate(template);
        // A real copy made after the rehearsal still wakes once and still carries the template's
        // text.
        Assert.Equal(1, copy.GetComponent<Holder>()!.Awakes);
        Assert.Equal("@fuse", copy.Transform.Find("fuse")!.GameObject.GetComponent<Label>()!.Text);
        // An ordinary copy is not a template, so rehearsing it is refused.
        Assert.Throws<ArgumentException>(() => _host.Resources.RehearseCopy(copy));
    }

    [Fact]
    public void CopyUnderAParentKeepsTheOriginalsLocalPoseUnlessWorldPoseIsAsked()
    {
        var parent = new GameObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var original = new GameObject("coin");
        original.Transform.Position = new Vector3(1, 2, 3);

        // The original's position is reused as a local one, so x becomes 10 + 1 = 11.
        var local = EngineObject.Instantiate(original, parent.Transform);
        // Keeping the world position means the copy's local x has to be 1 - 10 = -9.
        var world = EngineObject.Instantiate(original, parent.Transform, worldPositionStays: true);

        Assert.Equal(new Vector3(11, 2, 3), local.Transform.Position);
        Assert.Equal(new Vector3(1, 2, 3), world.Transform.Position);
        Assert.Same(parent.Transform, world.Transform.Parent);
    }

    [Fact]
    public void CopyingAComponentReturnsTheCopysComponent()
    {
        var original = BuildOriginal();
        var label = original.Transform.Find("fuse")!.GameObject.GetComponent<Label>()!;
        // Passing a component copies its whole game object, children included, and returns the
        // matching component on the copy.
        var copy = EngineObject.Instantiate(original.GetComponent<Holder>()!);
        Assert.NotSame(original, copy.GameObject);
        Assert.NotSame(label, copy.Child!.GameObject.GetComponent<Label>());
    }
}
