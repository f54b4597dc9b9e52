/*
 * Lists quests, starts one by id and ends the running one, from typed commands. Quests come from
 * QuestLibrary, and the controller's currentQuest is the shared state that says whether one is
 * running. Start demands that it is null, while Win and Lose go through TryRunning, which demands
 * a current quest that is not yet won. The outcome itself is left to GameController, so its usual
 * win and lose steps run.
 */
using System.Globalization;
using System.Text;
using Tarnwick.Engine;
using Tarnwick.Game;
using Tarnwick.Quests;

namespace Tarnwick.Diagnostics;

/// <summary>Console commands for quests: list them, start one, and end the running one as won or lost.</summary>
public static class QuestConsoleCommands
{
    public static void Register(ConsoleRegistry console)
    {
        console.Add("quest list", "", "lists every quest: id, name, unique or repeatable, won, times offered, and the running one", List);
        console.Add("quest start", "ID", "starts the quest with that id as if its giver's offer were accepted", Start);
        console.Add("quest win", "", "wins the running quest (its win window pays the reward)", Win);
        console.Add("quest lose", "", "loses the running quest with its message (its lose window offers a retry)", Lose);
    }

    static ConsoleReply List(World world, string[] args)
    {
        if (ConsoleRegistry.TooMany(args, 0, "quest list", out var r))
            return r;
        var quests = QuestLibrary.All(world);
        // An empty list is refused here, which also guarantees that the loop below writes at least
        // one entry.
        if (quests.Count == 0)
            return ConsoleReply.Refused("No quests are loaded: start the game first.");
        // Null when there is no controller or no quest, and then no entry is marked as running.
        var running = QuestLibrary.Controller?.currentQuest;
        var text = new StringBuilder();
        text.Append(quests.Count.ToString(CultureInfo.InvariantCulture)).Append(" quests:");
        foreach (var q in quests)
        {
            // An entry reads like " 3 NAME (repeatable, won, offered 2) [running];", with the won
            // and running parts left out when they do not apply.
            text.Append(' ').Append(q.id.ToString(CultureInfo.InvariantCulture)).Append(' ').Append(q.name)
                .Append(q.unique ? " (one-off" : " (repeatable").Append(q.finished ? ", won" : "")
                .Append(", offered ").Append(q.startedTimes.ToString(CultureInfo.InvariantCulture)).Append(')')
                .Append(q == running ? " [running]" : "").Append(';');
        }
        // Drops the semicolon after the last entry so that a full stop can take its place.
        text.Length--;
        return ConsoleReply.Ok(text.Append('.').ToString());
    }

    static ConsoleReply Start(World world, string[] args)
    {
        if (ConsoleRegistry.TooMany(args, 1, "quest start", out var r) || !ConsoleRegistry.TryInt(args, 0, "ID", out int id, out r))
            return r;
        var controller = QuestLibrary.Controller;
        if (controller == null)
            return ConsoleReply.Refused("No game is running: start one first.");
        // One quest at a time: the running one must end before another can start.
        if (controller.currentQuest != null)
            return ConsoleReply.Refused("Quest " + Text(controller.currentQuest.id) + " is running; win or lose it first.");
        var quest = QuestLibrary.Find(world, id);
        if (quest == null)
            return ConsoleReply.Refused("No quest has the id " + Text(id) + "; \"quest list\" lists them.");
        // The quest window starts the quest when there is one, as accepting an offer would;
        // without it the controller is called directly.
        if (controller.questGUI != null)
            controller.questGUI.StartQuest(controller, quest);
        else
            controller.StartQuest(quest);
        return ConsoleReply.Ok("Started quest " + Text(id) + " (" + quest.name + "): " + quest.GetLevelInfo() + ".");
    }

    static ConsoleReply Win(World world, string[] args)
    {
        if (ConsoleRegistry.TooMany(args, 0, "quest win", out var r) || !TryRunning(out var controller, out r))
            return r;
        // The id is kept before the quest is ended, because currentQuest may no longer point to it
        // when the reply is built.
        int id = controller.currentQuest!.id;
        GameController.instance!.LevelFinished();
        return ConsoleReply.Ok("Quest " + Text(id) + " won.");
    }

    static ConsoleReply Lose(World world, string[] args)
    {
        if (ConsoleRegistry.TooMany(args, 0, "quest lose", out var r) || !TryRunning(out var controller, out r))
            return r;
        int id = controller.currentQuest!.id;
        GameController.instance!.LoseQuest();
        return ConsoleReply.Ok("Quest " + Text(id) + " lost.");
    }

    /// <summary>
    /// The tests run from the widest to the narrowest, so each may rely on the one before:
    /// currentQuest is read only once the controller is known to exist. On true, currentQuest is
    /// not null, which Win and Lose depend on. A won quest whose window is still open counts as
    /// over, so it can be neither won again nor lost.
    /// </summary>
    static bool TryRunning(out QuestController controller, out ConsoleReply refusal)
    {
        controller = QuestLibrary.Controller!;
        refusal = default;
        if (controller == null)
            refusal = ConsoleReply.Refused("No game is running: start one first.");
        else if (controller.currentQuest == null)
            refusal = ConsoleReply.Refused("No quest is running; \"quest start ID\" starts one.");
        else if (controller.IsWon)
            refusal = ConsoleReply.Refused("Quest " + Text(controller.currentQuest.id) + " is already won; close its window.");
        // refusal starts as default, whose Text is null, so a null Text means that no test failed.
        return refusal.Text == null;
    }

    static string Text(int v) => v.ToString(CultureInfo.InvariantCulture);
}
