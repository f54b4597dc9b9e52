using System.Numerics;
using Tarnwick.Data.Quests;
using Tarnwick.Game.Tests.Character;
using Tarnwick.Quests;

namespace Tarnwick.Game.Tests.Quests;

/// <summary>The real game at home, headless, with what the quest tests look at: the quest controller and screens, the two
/// givers, the hub's window notices, and walking the cat into places.</summary>
public sealed class QuestHome : IDisposable
{
    public QuestHome(string? dataFolder = null)
    {
        Home = new HomeScenario(dataFolder);
        EventHandler.OnQuestMenuEnabled += shown => Heard.Add("proposal " + shown);
        EventHandler.OnShowQuestFinishMenu += shown => Heard.Add("win " + shown);
        EventHandler.OnShowLoseMenu += shown => Heard.Add("lose " + shown);
        EventHandler.OnInterruptQuestMenuEnabled += shown => Heard.Add("interrupt " + shown);
        EventHandler.OnShowLevelUpMenu += shown => Heard.Add("levelup " + shown);
    }

    public HomeScenario Home { get; }

    public List<string> Heard { get; } = new();

    public QuestController Controller => (QuestController)Home.Controller.questController!;

    public QuestGUIController Gui => Controller.questGUI!;

    public GameStateFinish WinWindow => Gui.winMenu!;

    public QuestLoseGUIController LoseWindow => Gui.loseGUIController!;

    public QuestGiver Giver(string name) => Controller.questGivers.Single(g => g.Name == "QuestGiver." + name);

    public Quest Quest(string name) => QuestLibrary.All(Home.Game.World).Single(q => q.name == name);

    public float TimeScale => Home.Game.World.Time.TimeScale;

    public Engine.Interface.Selectable? Focused => Home.Game.World.Interface.Events.CurrentSelected;

    public void Step(int frames = 1) => Home.Game.Step(frames);

    public void Press(string action)
    {
        Home.Input.PressAction(action);
        Step(2);
    }

    public void Teleport(Vector3 to)
    {
        Home.Controller.playerInfo!.input!.Teleport(to);
        Step(3);
    }

    /// <summary>Walks the cat's trigger into a giver's volume from outside it.</summary>
    public void EnterGiver(string name)
    {
        var at = Giver(name).Transform.Position;
        Teleport(at + new Vector3(0f, 0f, 3f));
        Teleport(at + new Vector3(0f, 0f, 0.9f));
    }

    /// <summary>Walks into a giver and accepts its proposal with the submit action.</summary>
    public Quest Accept(string giver)
    {
        EnterGiver(giver);
        Assert.True(Gui.ProposalOpen, giver + " proposed nothing");
        Press("UISubmit");
        Assert.NotNull(Controller.currentQuest);
        return Controller.currentQuest!;
    }

    public void Dispose() => Home.Dispose();
}
