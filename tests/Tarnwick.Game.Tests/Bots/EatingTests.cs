/*
 * Checks eating through the running game: HomeAnimals puts an animal in front of the cat, a button
 * press is scripted, frames are stepped, and the animal's active flag, the spawner's list and the
 * cat's health are read back. Place steps one frame itself, so the animal has been updated before
 * any button goes down. Every test builds and disposes its own home, so no health or marks carry
 * over.
 */
using Tarnwick.Bots;
using Tarnwick.Engine.Locomotion;

namespace Tarnwick.Game.Tests.Bots;

public class EatingTests
{
    [Fact]
    public void ActionNearAMouse_EatsIt_GivesHealthBack_AndHandsItToItsSpawner()
    {
        using var a = new HomeAnimals();
        var stats = a.Home.Stats;
        // A known starting value for the gain: the mouse brings 10 up to 13.
        stats.Health = 10f;
        var mouse = a.Place<Eatable>("Mouse", a.Ahead(0.3f));
        Assert.Contains(mouse, a.Spawner.spawnedObjects);

        a.Home.Input.PressAction("Action");
        a.Home.Game.Step(2);

        Assert.False(mouse.SceneObject.ActiveSelf);
        Assert.DoesNotContain(mouse, a.Spawner.spawnedObjects);
        Assert.Equal(13f, stats.Health, 3);
        Assert.Equal(LocomotionController.TAG_ACTION, a.Home.Locomotion.CurrentTag);
    }

    [Fact]
    public void AMouseTheCatTriesToEatMidJump_StaysUneaten_UntilItComesBackFromThePool()
    {
        using var a = new HomeAnimals();
        var mouse = a.Place<Eatable>("Mouse", a.Ahead(0.3f));
        a.Home.Input.PressAction("Jump");
        Assert.True(a.Home.Game.Host.StepUntil(() => a.Home.Locomotion.CurrentTag == Eatable.TAG_JUMP, 60));
        // Called directly while the jump tag is current, so the attempt is marked but the mouse
        // stays active.
        mouse.Eaten();
        Assert.True(mouse.eatingStarted);
        Assert.True(mouse.SceneObject.ActiveSelf);

        // Landed, the cat cannot try again: the creature stays marked until the pool hands it out anew.
        a.Home.StepSeconds(2f);
        a.Home.Input.PressAction("Action");
        a.Home.Game.Step(2);
        Assert.True(mouse.SceneObject.ActiveSelf);
        Assert.NotEqual(LocomotionController.TAG_ACTION, a.Home.Locomotion.CurrentTag);
    }

    [Fact]
    public void ActionNearADeadDog_EatsTheBody_ButALiveDogIsNoMeal()
    {
        using var a = new HomeAnimals();
        a.Home.Stats.Health = 5f;
        var dog = a.Place<AnimalBot>("Dog", a.Ahead(0.6f));
        a.Home.Input.PressAction("Action");
        a.Home.Game.Step(2);
        Assert.True(dog.SceneObject.ActiveSelf);

        dog.GetHit(new BotWorld.Hit(1000f, a.Home.Stats.SceneObject));
        // Health is read only after this wait, so the comparison covers just the meal and not what
        // the fight changed.
        a.Home.StepSeconds(1.2f);
        float before = a.Home.Stats.Health;
        a.Home.Input.PressAction("Action");
        a.Home.Game.Step(2);
        Assert.False(dog.SceneObject.ActiveSelf);
        Assert.DoesNotContain(dog, a.Spawner.spawnedObjects);
        Assert.True(a.Home.Stats.Health > before);
    }
}
