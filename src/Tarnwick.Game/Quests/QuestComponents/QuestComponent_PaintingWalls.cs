using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Storage;
using Tarnwick.Game;
using Tarnwick.Sound;

namespace Tarnwick.Quests;

/// <summary>Walls of the level painted one by one with a use button: each wall has a spot in front of it where the button shows,
/// and a press repaints that wall and reports an item.</summary>
/// <remarks>
/// The walls are the children of the level's object marked with <see cref="keyOfObjectOnScene"/> (the last such mark found):
/// child i belongs to spot i, and every wall starts in <see cref="startMaterial"/>. Without the mark the painter stays inert
/// and the error "No such a key: " names the key. The spots are <see cref="triggersForPainting"/>, or the spots within the
/// painter's own piece when that list is empty; a wall without a spot cannot be painted (logged once).
/// </remarks>
public sealed class QuestComponent_PaintingWalls : QuestUseButton
{
    public const string NO_KEY = "No such a key: ";

    public string keyOfObjectOnScene = "";
    public Material? finalMaterial;
    public Material? startMaterial;
    public QuestComponent_PaintingWallsTrigger[] triggersForPainting = Array.Empty<QuestComponent_PaintingWallsTrigger>();
    public string soundOnPaint = "";
    public string itemName = "";
    public SceneObject? canvas;

    public QuestComponent_FindObjectWithKey? questObjectWithKey;
    public Transform? currentWallTransform;
    public QuestComponent_PaintingWallsTrigger? wallTrigger;

    bool ready;

    /// <summary>Walls painted so far by this painter.</summary>
    public int PaintedCount { get; private set; }

    public bool IsReady => ready;

    /// <summary>Waits for the first frame: the spots of a piece assembled from several templates join it only after it is made.</summary>
    protected override void OnStart()
    {
        var marks = new List<QuestComponent_FindObjectWithKey>();
        RequiredWorld.FindObjectsOfType(marks, includeInactive: true);
        questObjectWithKey = null;
        foreach (var mark in marks)
        {
            if (mark.Key == keyOfObjectOnScene)
                questObjectWithKey = mark;
        }
        if (questObjectWithKey == null)
        {
            Log.Once(LogSeverity.Error, "paint-key:" + QuestLog.RunningQuestId + ":" + keyOfObjectOnScene,
                NO_KEY + keyOfObjectOnScene + " (quest " + QuestLog.RunningQuestId + ")");
            canvas?.SetActive(false);
            return;
        }
        if (triggersForPainting is not { Length: > 0 })
            triggersForPainting = SceneObject.Transform.Root.SceneObject.GetComponentsInChildren<QuestComponent_PaintingWallsTrigger>(includeInactive: true).ToArray();
        var walls = questObjectWithKey.Transform.Children;
        for (int i = 0; i < walls.Count; i++)
        {
            SetMaterial(walls[i], startMaterial);
            if (i < triggersForPainting.Length && triggersForPainting[i] != null)
                triggersForPainting[i].Init(this, walls[i]);
            else
                QuestLog.Once(this, LogSeverity.Warning, "paint-spots:" + keyOfObjectOnScene,
                    "the painter for " + keyOfObjectOnScene + " has " + triggersForPainting.Length + " spots for " + walls.Count + " walls; the rest cannot be painted.");
        }
        SetUpButton();
        canvas?.SetActive(false);
        ready = true;
    }

    /// <summary>A spot tells which wall the player stands before; the wall stays chosen after the player steps away.</summary>
    public void CurrentTransformCorrespondingToTheTrigger(QuestComponent_PaintingWallsTrigger trigger, Transform wall)
    {
        wallTrigger = trigger;
        currentWallTransform = wall;
        ShowHint();
    }

    protected override void Press()
    {
        if (!ready || currentWallTransform == null || wallTrigger == null)
            return;
        wallTrigger.SceneObject.SetActive(false);
        canvas?.SetActive(false);
        SetMaterial(currentWallTransform, finalMaterial);
        PaintedCount++;
        if (!string.IsNullOrEmpty(soundOnPaint))
            SoundController.Instance?.Play(soundOnPaint, 1f, 1f);
        GameController.instance?.GotItem(itemName);
        currentWallTransform = null;
        wallTrigger = null;
    }

    static void SetMaterial(Transform wall, Material? material)
    {
        if (material == null)
            return;
        var renderer = wall.SceneObject.GetComponent<MeshRenderer>();
        if (renderer != null)
            renderer.material = material;
    }
}
