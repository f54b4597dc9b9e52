/*
 * Checks two pieces of the player's character code: swapping the visible animal model, and the
 * trigger zone that reacts only to the player. CatTemplate builds a small model hierarchy that the
 * tests hand to ChangeCharacter; they then read back what the info component found in it. A hit is
 * played by hand through the model's FakeAttackTrigger, so no attack or physics has to run. Door
 * exposes the protected trigger hook as a counter.
 */
using Tarnwick.Engine.Animation;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game.Tests.Support;

namespace Tarnwick.Game.Tests.Character;

public class AnimalComponentInfoTests
{
    static SceneObject CatTemplate(bool withAnimator)
    {
        var root = new SceneObject("Cat");
        if (withAnimator)
            root.AddComponent<Animator>();
        // GetBodyMeshRenderer must pick "Cat.L" out of these four, and the two Eye parts give the
        // eye count of 2.
        foreach (var name in new[] { "Cat.L", "Eye.L", "Eye.R", "Tail" })
            new SceneObject(name, root).AddComponent<MeshRenderer>();
        new SceneObject("AttackTrigger", root).AddComponent<FakeAttackTrigger>();
        return root;
    }

    [Fact]
    public void ChangeCharacter_SwapsTheModel_FindsItsParts_AndForwardsItsHits()
    {
        using var game = new GameWorld();
        var player = game.World.CreateObject("Player");
        var info = player.AddComponent<AnimalComponentInfo>();
        var stats = player.AddComponent<CharacterStats>();
        int changed = 0;
        info.InfoChanged += () => changed++;
        var hits = new List<IDamagable>();
        info.Attacked += hits.Add;

        info.ChangeCharacter(CatTemplate(true), 9, "Player");
        // The second call gets a fresh template and must replace the first model: the event count
        // reaches 2 while the player still has one child.
        info.ChangeCharacter(CatTemplate(true), 9, "Player");
        game.Step();

        Assert.Equal(2, changed);
        Assert.Single(player.Transform.Children);
        var model = info.ModelTransform!.SceneObject;
        // The tag is read from the model's root but the layer from a child, so the layer has to
        // reach below the root.
        Assert.Equal(("Player", 9), (model.Tag, model.Transform.Children[0].SceneObject.Layer));
        Assert.Equal("Cat.L", info.GetBodyMeshRenderer()!.SceneObject.Name);
        Assert.Equal(2, info.GetBodyEyeRenderers().Count);
        Assert.NotNull(info.Animator);

        // The bot's health and the player's damage are left unset, so the 19 below rests on the
        // defaults of CharacterStats.
        var bot = game.World.CreateObject("Bot").AddComponent<CharacterStats>();
        ((FakeAttackTrigger)info.damagerTrigger!).Touch(bot, stats);
        Assert.Equal(new IDamagable[] { bot }, hits);
        Assert.Equal(19f, bot.Health);
    }

    [Fact]
    public void ChangeCharacter_ToAModelWithoutAnimator_WarnsAndKeepsPlaying()
    {
        using var game = new GameWorld();
        var info = game.World.CreateObject("Player").AddComponent<AnimalComponentInfo>();
        info.ChangeCharacter(CatTemplate(false), 0, "");
        game.Step();
        Assert.Null(info.Animator);
        Assert.NotNull(info.ModelTransform);
        Assert.Single(game.Log.Warnings, w => w.Contains("no animator", StringComparison.Ordinal));
    }

    sealed class Door : PlayerEnterTrigger
    {
        public int Entered;

        protected override void OnPlayerEnterTrigger(Collider other) => Entered++;
    }

    [Theory]
    [InlineData("Player", "PlayerTrigger", 1)]
    [InlineData("PlayerMate", "PlayerTrigger", 1)]   // the tag need only contain "Player"
    [InlineData("Player", "Player", 0)]              // the body collider, not the trigger
    [InlineData("Untagged", "PlayerTrigger", 0)]
    public void PlayerEnterTrigger_FiresOnlyForThePlayersTrigger(string tag, string name, int entered)
    {
        using var game = new GameWorld();
        var door = game.World.CreateObject("Door").AddComponent<Door>();
        var collider = game.World.CreateObject(name).AddComponent<SphereCollider>();
        collider.SceneObject.Tag = tag;
        // Enter is called directly, so only the tag and name checks decide, not whether the shapes
        // touch.
        door.Enter(collider);
        Assert.Equal(entered, door.Entered);
    }
}
