using Tarnwick.Data;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Game;
using Tarnwick.Save;
using Tarnwick.Sound;
using Tarnwick.Stats;
using Tarnwick.UI;

namespace Tarnwick.Family;

/// <summary>Makes the family: wins the mate (the make-family button by the candidate, or the action button while it
/// shows), makes babies as the baby rule allows, and names them all.</summary>
public sealed class FamilyController : SceneComponent
{
    public const string FAILURE_LEVEL = "failureMakeFamilyLevel";
    public const string SUCCESS_MAKE_FAMILY = "successMakeFamily";

    /// <summary>The refusal of a baby while there is no mate to have one with.</summary>
    public const string NO_CONSORT_YET = "Message_familyNoMateYet";

    public FamilySpawner? familySpawner;
    public GUITextFadeOut? message;
    public Button? makeFamily;
    public string[] femaleNames = (string[])FamilyNames.FemaleNames.Clone();
    public string[] maleNames = (string[])FamilyNames.MaleNames.Clone();
    public Consort? probableConsort;
    public StatData? skillData;

    Action? onClick;
    Button? listening;

    /// <summary>The player may win a mate: level 4 or more.</summary>
    public bool CanHaveConsort => FamilyRules.CanHaveConsort(PlayerRecord?.level ?? 0);

    /// <summary>The text last written to the message line, for the console and checks.</summary>
    public string LastMessage { get; private set; } = "";

    StatData? Roster => skillData ??= GameData.Instance?.statData;

    StatData.CharacterStats? PlayerRecord => Roster?.GetPlayerStats();

    protected override void OnCreate() => skillData ??= GameData.Instance?.statData;

    protected override void OnEnable()
    {
        EventHandler.OnActionButtonPressed += CheckIfMakeBabyButtonCanBePressed;
        onClick ??= MakeFamilyClicked;
        listening = makeFamily;
        listening?.onClick.AddListener(onClick);
    }

    protected override void OnDisable()
    {
        EventHandler.OnActionButtonPressed -= CheckIfMakeBabyButtonCanBePressed;
        if (listening != null && onClick != null)
            listening.onClick.RemoveListener(onClick);
        listening = null;
    }

    protected override void OnStart()
    {
        familySpawner ??= GetComponent<FamilySpawner>();
        message ??= GameController.instance?.fastMessage;
        if (makeFamily != null && !makeFamily.IsDestroyed)
            makeFamily.SceneObject.SetActive(false);
    }

    /// <summary>Shows or hides the make-family button; a given candidate is remembered as the one to win.</summary>
    public void ActivateButtonMakeFamily(bool v, Consort? consort)
    {
        if (consort != null)
            probableConsort = consort;
        if (makeFamily != null && !makeFamily.IsDestroyed)
            makeFamily.SceneObject.SetActive(v);
    }

    /// <summary>Touching the candidate below level 4.</summary>
    public void CantHaveConsort() => Write(Text(FAILURE_LEVEL), realtime: false);

    /// <summary>The action button works as a click while the make-family button shows.</summary>
    public void CheckIfMakeBabyButtonCanBePressed()
    {
        if (makeFamily != null && !makeFamily.IsDestroyed && makeFamily.SceneObject.ActiveInHierarchy)
            makeFamily.Press();
    }

    void MakeFamilyClicked() => WinConsort(probableConsort);

    /// <summary>Wins the mate: the record, the message, the candidate turned into the mate (or a mate placed beside the
    /// player when there is no candidate), the hub's notice. Saved in any case; null when there is a mate already.</summary>
    public StatData.CharacterStats? WinConsort(Consort? candidate)
    {
        var record = AddConsort();
        if (record != null)
        {
            Write(Text(SUCCESS_MAKE_FAMILY), realtime: true);
            var spawner = familySpawner ?? GetComponent<FamilySpawner>();
            if (candidate != null && !candidate.IsDestroyed && candidate.IsCandidate)
            {
                candidate.MakeFamilyConsort(record);
                // Listed at once, so the family is complete without waiting for the next level.
                spawner?.AddToMatesList(candidate.SceneObject, record);
            }
            else if (spawner != null && spawner.FindConsortSpawner())
            {
                var p = GameController.instance?.playerInfo;
                var near = p != null ? (p.ModelTransform ?? p.Transform).Position + System.Numerics.Vector3.UnitX * 2f : Transform.Position;
                spawner.PlaceConsort(record, spawner.spawner!, near);
            }
            probableConsort = null;
            EventHandler.CallSuccessMakingFamily();
        }
        SaveLoadManager.Instance?.Save();
        return record;
    }

    /// <summary>Adds the mate's record (the other sex of the player, first breed and skin, level 1) and saves; null when
    /// the roster has a mate already.</summary>
    public StatData.CharacterStats? AddConsort()
    {
        ActivateButtonMakeFamily(false, null);
        var roster = Roster;
        if (roster == null || !roster.HasNoCosort)
            return null;
        var gender = CustomizationMate.Opposite(PlayerRecord?.gender ?? Gender.Male);
        var record = new StatData.CharacterStats(FindName(gender), CharType.Consort, gender);
        roster.characters.Add(record);
        SaveLoadManager.Instance?.Save();
        SoundController.Instance?.Play(FamilySoundBank.FAMILY_WIN, 1f, 1f);
        return record;
    }

    /// <summary>A first name of that sex in the current language that no roster record bears.</summary>
    public string FindName(Gender gender)
    {
        var roster = Roster;
        var list = gender == Gender.Female ? femaleNames : maleNames;
        return FamilyNames.Find(list, roster != null ? roster.characters : Array.Empty<StatData.CharacterStats>(),
            RequiredWorld.Localization.GetText, Random);
    }

    /// <summary>Makes one baby of the player's current breed, a random sex and a new name, places it and saves.</summary>
    public StatData.CharacterStats? MakeBaby()
    {
        var roster = Roster;
        if (roster == null)
            return null;
        var gender = Random.Value > 0.5f ? Gender.Male : Gender.Female;
        int breed = GameData.Instance?.customiztionData?.animalCurrentIndex ?? 0;
        var record = new StatData.CharacterStats(breed, 0, FindName(gender), CharType.Baby, gender);
        roster.characters.Add(record);
        (familySpawner ?? GetComponent<FamilySpawner>())?.SpawnBaby(record, FamilyRoster.CountBabies(roster));
        SaveLoadManager.Instance?.Save();
        SoundController.Instance?.Play(FamilySoundBank.FAMILY_WIN, 1f, 1f);
        EventHandler.CallSuccessMakingBaby();
        return record;
    }

    /// <summary>As the mate's row of the family menu does: a baby when the rule allows (then the baby notices), else the
    /// refusal on the message line. Answers the baby or null, with the text shown.</summary>
    public StatData.CharacterStats? TryMakeBaby(out string shown)
    {
        var roster = Roster;
        var player = PlayerRecord;
        if (roster == null || player == null)
        {
            shown = "";
            return null;
        }
        if (roster.HasNoCosort)
        {
            shown = Text(NO_CONSORT_YET);
            Write(shown, realtime: true);
            return null;
        }
        var refusal = FamilyRules.RefusalWordId(FamilyRoster.CountBabies(roster), player.level, out bool afterName);
        if (refusal != null)
        {
            shown = afterName ? player.name + " " + Text(refusal) : Text(refusal);
            Write(shown, realtime: true);
            return null;
        }
        var baby = MakeBaby();
        shown = "";
        if (baby != null)
        {
            EventHandler.CallBabyMade();
            GameController.instance?.BabyMade();
        }
        return baby;
    }

    string Text(string wordId) => RequiredWorld.Localization.GetText(wordId);

    void Write(string text, bool realtime)
    {
        LastMessage = text;
        var line = message ??= GameController.instance?.fastMessage;
        if (line == null || line.IsDestroyed)
            return;
        if (realtime)
            line.WriteRealtime(text, 0.01f, 0.05f, 2f);
        else
            line.Write(text, 0.04f);
    }
}
