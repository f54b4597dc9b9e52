using BenchmarkDotNet.Attributes;
using Tarnwick.Bots;
using Tarnwick.Data;
using Tarnwick.Engine.Hosting;
using Tarnwick.Family;
using Tarnwick.Game;

namespace Tarnwick.Bench.Game;

/// <summary>One frame of the Town with its animals, the cat walking loops: alone, with its family (the mate and four
/// kittens) following, and with the family also joining a fight the cat starts every two seconds. Goal: the family adds at
/// most 0.2 ms and 0 bytes per frame.</summary>
/// <remarks>
/// The cat cannot be hurt here (defence 1) and is at level 100, so the animals the family fights neither end the run nor
/// bring a level-up window that would pause it. Fighting kills animals, so the town then holds fewer live ones than in
/// the other two cases; "Following" against "Alone" is the family's own cost.
/// </remarks>
[MemoryDiagnoser]
public class FamilyTownBench
{
    const int LOOP_FRAMES = 600;
    const int TURN_FRAMES = 90;
    const int FIGHT_EVERY = 120;

    HeadlessHost host = null!;
    WalkLoop walk = null!;
    AnimalComponentInfo info = null!;
    CharacterStats stats = null!;

    public enum Company { Alone, Following, Fighting }

    [Params(Company.Alone, Company.Following, Company.Fighting)]
    public Company Family { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = TownHost.Start(out var input);
        walk = new WalkLoop(input, LOOP_FRAMES, TURN_FRAMES);
        var controller = GameController.instance!;
        info = controller.playerInfo!;
        stats = controller.player!;
        GameData.Instance!.statData!.GetPlayerStats()!.level = 100;
        if (Family != Company.Alone)
        {
            var family = host.World.FindObjectOfType<FamilyController>()!;
            if (family.WinConsort(null) == null)
                throw new InvalidOperationException("No mate was won.");
            for (int i = 0; i < FamilyRules.MAX_BABIES; i++)
                family.MakeBaby();
        }
        // After the family: a new member makes the cat's numbers be worked out again, defence included.
        stats.defence = 1f;
        // The same random numbers from here on in every case, so the towns start alike (the companions' own draws
        // still make them drift apart over time).
        host.World.Random.Reset(7);
        for (int i = 0; i < 6 * LOOP_FRAMES; i++)
            WalkFrame();
        if (Family != Company.Alone && host.World.FindObjectOfType<FamilySpawner>()!.mates.Count != 1 + FamilyRules.MAX_BABIES)
            throw new InvalidOperationException("The family is not all out.");
        if (host.World.Time.TimeScale == 0f || stats.Health <= 0f)
            throw new InvalidOperationException("The game is paused or the cat has fainted.");
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark]
    public void WalkFrame()
    {
        walk.Next();
        // A kill's experience may make the cat's numbers be worked out again; it stays unhurt all the same.
        stats.defence = 1f;
        // As the cat's bite reports a hit: the family joins in against the nearest animal.
        if (Family == Company.Fighting && walk.Frame % FIGHT_EVERY == 0 && Nearest() is { } target)
            info.CharacterAttack(target);
        host.Step(1);
    }

    IDamagable? Nearest()
    {
        var p = info.ModelTransform!.Position;
        IDamagable? best = null;
        float bestSqr = float.MaxValue;
        var spawners = GameController.instance!.botControllers;
        for (int s = 0; s < spawners.Count; s++)
        {
            if (spawners[s] is not BotController spawner)
                continue;
            var bots = spawner.spawnedObjects;
            for (int i = 0; i < bots.Count; i++)
            {
                if (bots[i] is not AnimalBotBase { IsDead: false } animal)
                    continue;
                float d = System.Numerics.Vector3.DistanceSquared(animal.Transform.Position, p);
                if (d < bestSqr)
                {
                    bestSqr = d;
                    best = animal;
                }
            }
        }
        return best;
    }
}
