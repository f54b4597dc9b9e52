/*
 * Checks what World.Instantiate carries from a tree of objects into its copy. BuildTemplate makes
 * a bear with a head and a tail outside any world, and fills a Brain whose fields each stand for
 * one copying rule. The tests then instantiate the tree and compare the copy's Brain, children and
 * placement with the source. References to objects inside the tree must point at the copy's own
 * counterparts, while references leading out of it stay as they were.
 */
using System.Numerics;
using Tarnwick.Engine.Data;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Scenes;

public class TemplateCopyTests
{
    /// <summary>
    /// The attribute gives each copy its own instance. Settings, being a data asset, is shared by
    /// reference instead.
    /// </summary>
    [CopiedByValue]
    public sealed class Cooldown
    {
        public float seconds = 1f;
        public float left;
    }

    public sealed class Settings : DataAsset
    {
        public int strength;
    }

    public sealed class Brain : SceneComponent
    {
        public int health = 10;
        public string kind = "";
        public SceneObject? head;
        public Transform? tail;
        public Brain? partner;
        public SceneComponent? outside;
        public List<SceneObject> parts = new();
        public List<int> numbers = new();
        public Cooldown cooldown = new();
        public Settings? settings;
        /// <summary>
        /// Private, so it is copied only because of its attribute; runtimeOnly has none and starts
        /// at its default in the copy.
        /// </summary>
        [DesignerField] float hidden = 3f;
        float runtimeOnly;
        /// <summary>
        /// Public fields are copied by default, and the attribute opts this one out: the template's
        /// 99 becomes 0 in the copy.
        /// </summary>
        [NotCopied] public int counter;
        /// <summary>
        /// Copied like other public fields, so the copy's count of 1 also relies on the template
        /// never having run OnCreate.
        /// </summary>
        public int creations;

        public float Hidden { get => hidden; set => hidden = value; }
        public float RuntimeOnly { get => runtimeOnly; set => runtimeOnly = value; }

        protected internal override void OnCreate() => creations++;
    }

    /// <summary>
    /// Makes the objects with new instead of through a world, so no lifecycle handler runs on them.
    /// The values differ from the field defaults, which lets a test tell a copied field from a
    /// freshly initialised one.
    /// </summary>
    static (SceneObject Root, Brain Brain, Brain Other) BuildTemplate(SceneComponent outside, Settings settings)
    {
        var root = new SceneObject("Bear") { Tag = "Bot", Layer = 9 };
        var head = new SceneObject("Head", root);
        var tail = new SceneObject("Tail", root);
        // Together with the disabled Brain on the head, this shows that activity and enabled flags
        // travel with the copy.
        tail.SetActive(false);
        var brain = root.AddComponent<Brain>();
        var other = head.AddComponent<Brain>();
        brain.health = 42;
        brain.kind = "bear";
        brain.head = head;
        brain.tail = tail.Transform;
        brain.partner = other;
        brain.outside = outside;
        brain.parts.Add(head);
        brain.parts.Add(tail);
        brain.numbers.Add(7);
        brain.cooldown.left = 0.5f;
        brain.settings = settings;
        brain.Hidden = 9f;
        brain.RuntimeOnly = 5f;
        brain.counter = 99;
        other.Enabled = false;
        return (root, brain, other);
    }

    [Fact]
    public void Copy_CopiesFieldsAndRemapsReferencesIntoTheCopy()
    {
        using var t = new TestWorld();
        var outside = t.World.CreateObject("Outside").AddComponent<Brain>();
        var settings = new Settings { strength = 3 };
        var (template, brain, _) = BuildTemplate(outside, settings);

        var copy = t.World.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity);
        var b = copy.GetComponent<Brain>()!;
        var head = copy.Transform.Find("Head")!.SceneObject;
        var tail = copy.Transform.Find("Tail")!;

        Assert.Equal("Bear(Clone)", copy.Name);
        Assert.Equal(("Bot", 9), (copy.Tag, copy.Layer));
        Assert.Equal(new Vector3(1, 2, 3), copy.Transform.Position);
        // Hidden arrives as 9 through its attribute, while RuntimeOnly and counter hold 0 rather
        // than the template's 5 and 99.
        Assert.Equal((42, "bear", 9f, 0f, 0), (b.health, b.kind, b.Hidden, b.RuntimeOnly, b.counter));
        Assert.Same(head, b.head);
        Assert.Same(tail, b.tail);
        Assert.Same(head.GetComponent<Brain>(), b.partner);
        Assert.Same(outside, b.outside);                     // outside the tree: kept
        // The list is a new one, and each entry is remapped in its original order.
        Assert.Equal(new[] { head, tail.SceneObject }, b.parts);
        Assert.NotSame(brain.parts, b.parts);
        Assert.NotSame(brain.numbers, b.numbers);
        Assert.NotSame(brain.cooldown, b.cooldown);          // a record: each copy its own
        Assert.Equal(0.5f, b.cooldown.left);
        Assert.Same(settings, b.settings);                   // a data asset: shared
        Assert.False(tail.SceneObject.ActiveSelf);
        Assert.False(head.GetComponent<Brain>()!.Enabled);
        Assert.Equal(1, b.creations);                          // woken once, after the fields were set
        Assert.Equal(0, brain.creations);                      // the template itself never runs
    }

    [Fact]
    public void Copy_WithExplicitName_AndUnderParent_KeepsLocalPlacement()
    {
        using var t = new TestWorld();
        var parent = t.World.CreateObject("Parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        var template = new SceneObject("Popup");
        template.Transform.LocalPosition = new Vector3(0, 1, 0);

        // An explicit name replaces the "(Clone)" suffix. The null position and rotation keep the
        // template's local placement, so (0, 1, 0) under a parent at (10, 0, 0) lands at (10, 1,
        // 0).
        var copy = t.World.Instantiate(template, parent.Transform, null, null, "Popup");
        Assert.Equal("Popup", copy.Name);
        Assert.Same(parent.Transform, copy.Transform.Parent);
        Assert.Equal(new Vector3(10, 1, 0), copy.Transform.Position);
    }

    [Fact]
    public void CopyOfACopy_RemapsToTheNewestTree()
    {
        using var t = new TestWorld();
        var (template, _, _) = BuildTemplate(t.World.CreateObject("x").AddComponent<Brain>(), new Settings());
        var first = t.World.Instantiate(template);
        // The source is now a live copy whose head field points into its own tree. The reference
        // has to be remapped again, or second would hold the head of first.
        var second = t.World.Instantiate(first);
        Assert.Equal("Bear(Clone)(Clone)", second.Name);
        Assert.Same(second.Transform.Find("Head")!.SceneObject, second.GetComponent<Brain>()!.head);
    }
}
