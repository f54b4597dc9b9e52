/*
 * Plays a race that the caller has just started through to its win, failing at the first rule that
 * breaks. It checks the hold on the start line, runs to the gates in order while no rival may win,
 * then closes the win window for the given quest.
 */
using System.Numerics;
using Tarnwick.Data.Quests;
using Tarnwick.Quests;

namespace Tarnwick.Game.Tests.Quests.Missions;

/// <summary>A race run as a player runs it: held on the line through the countdown, then flat out through each gate in turn.</summary>
public static class RacePlay
{
    public static void Win(MissionLevel m, Quest quest)
    {
        m.Step(2);
        var race = m.Spawned<QuestComponent_RaceQuest>().Single();
        Assert.True(race.points.Length >= 2);
        Assert.NotEmpty(race.contestants);
        Assert.Equal("3", race.CountdownShowing);
        Assert.True(race.IsHoldingPlayer);

        // Running during the countdown goes nowhere.
        var line = m.CatAt;
        var ahead = m.Cat.Forward;
        // Sixty steps are one second, which the wait below takes off INPUT_BACK_SECONDS so that
        // the checks fall just after the release.
        for (int i = 0; i < 60; i++)
        {
            m.Steer(ahead);
            m.Step();
        }
        m.Stop();
        Assert.True(Vector3.Distance(line, m.CatAt) < 0.3f, "the cat left the line during the countdown");
        m.StepSeconds(QuestComponent_RaceQuest.INPUT_BACK_SECONDS - 1f);
        Assert.False(race.IsHoldingPlayer);
        Assert.Equal(m.Game.World.Localization.GetText("startRace"), race.CountdownShowing);

        for (int i = 0; i < race.points.Length; i++)
        {
            var gate = race.points[i];
            Assert.True(gate.SceneObject.ActiveSelf, "gate " + i + " is not shown");
            int at = i;
            // The run also ends when the race is over, so the last gate does not depend on the
            // index moving on.
            Assert.True(m.RunTo(gate.Transform.Position, 0.8f, 40f, () => race.currentPlayerPointIndex > at || race.IsOver),
                "the cat did not reach gate " + i);
            Assert.False(m.Controller.questGUI!.loseGUIController!.IsOpen, "a rival won at gate " + i);
        }
        Assert.True(race.IsOver);
        Assert.All(race.contestants, c => Assert.False(c.finished));
        m.CloseWin(quest);
    }
}
