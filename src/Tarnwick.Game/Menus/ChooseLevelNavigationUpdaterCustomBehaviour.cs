/*
 * Writes the level list's focus links each time the base class's Execute calls WriteLinks. It
 * first gathers the controls of the current entries, then links them by their position in that
 * list, so the order of GetSelectables is the order on the ring. NavigationLinks changes only the
 * directions it is given, which lets several calls build up one control's links.
 */
using Tarnwick.Engine.Interface;
using Tarnwick.Scenes;

namespace Tarnwick.Menus;

/// <summary>Links the level list as a ring from left to right; up and down leave it for the outside references, and the back button
/// and the outside buttons lead into it.</summary>
public sealed class ChooseLevelNavigationUpdaterCustomBehaviour : NavigationUpdaterCustomBehaviour
{
    public ChooseLevelUIController? chooseLevelController;
    public Selectable? upReferenceForSelectables;
    public Selectable? downReferenceForSelectables;
    public Selectable? chooseLevelBackButton;
    public Selectable[] allSelectablesToMakeReferences = Array.Empty<Selectable>();

    readonly List<Selectable> levels = new();

    public ChooseLevelUIController? ChooseLevelController => chooseLevelController;

    public void SetSettingsUIController(ChooseLevelUIController? controller) => chooseLevelController = controller;

    protected override void WriteLinks()
    {
        levels.Clear();
        var entries = chooseLevelController?.GetSelectables();
        if (entries != null)
        {
            foreach (var entry in entries)
            {
                // Entries without a Selectable are left out, so the ring closes over them.
                var control = entry != null ? entry.SceneObject.GetComponent<Selectable>() : null;
                if (control != null)
                    levels.Add(control);
            }
        }
        int n = levels.Count;
        // With no levels, links written earlier stay as they are.
        if (n == 0)
            return;
        NavigationLinks.SetUpDown(chooseLevelBackButton, levels[0], levels[0]);
        var first = levels[0];
        NavigationLinks.SetUpDown(first, upReferenceForSelectables, downReferenceForSelectables);
        // Up and down are flagged false to keep the links just written; left wraps round to the
        // last level.
        NavigationLinks.Set(first, false, null, false, null, true, levels[n - 1], n > 1, n > 1 ? levels[1] : null);
        if (n == 1)
            return;
        for (int i = 1; i < n; i++)
        {
            NavigationLinks.SetUpDown(levels[i], upReferenceForSelectables, downReferenceForSelectables);
            // With three levels, the last (i = 2) gets level 1 on its left and level 0 on its
            // right.
            NavigationLinks.SetLeftRight(levels[i], levels[i - 1], i == n - 1 ? levels[0] : levels[i + 1]);
        }
        var outside = OutsideButtons(allSelectablesToMakeReferences);
        for (int i = 0; i < outside.Length; i++)
            NavigationLinks.SetUpDown(outside[i], levels[n - 1], levels[0]);
    }
}
