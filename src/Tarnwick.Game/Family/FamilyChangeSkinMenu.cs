using Tarnwick.Data;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Stats;

namespace Tarnwick.Family;

/// <summary>The family menu's skin page: every skin of every breed for the chosen member, to buy for the family and
/// put on.</summary>
public sealed class FamilyChangeSkinMenu : SceneComponent
{
    /// <summary>The page object, which must show for the list to be built.</summary>
    public SceneObject? familyPanel;
    public SceneObject? familySkinElementTemplate;
    public Transform? container;
    public FamilyMenu? menu;
    public Text? header;
    public List<FamilySkin> familyElements = new();

    StatData.CharacterStats? shown;

    public StatData.CharacterStats? Shown => shown;

    /// <summary>The entry the focus starts on: the member's current skin, else the first entry.</summary>
    public Selectable? FirstFocus
    {
        get
        {
            for (int i = 0; i < familyElements.Count; i++)
            {
                if (familyElements[i].IsCurrent)
                    return familyElements[i].currentSkinBtn;
            }
            return familyElements.Count > 0 ? familyElements[0].FocusTarget : null;
        }
    }

    public void OpenFor(StatData.CharacterStats record)
    {
        if (familyPanel is not { ActiveInHierarchy: true } || familySkinElementTemplate == null || container == null)
            return;
        shown = record;
        Clear();
        if (header != null)
            header.Value = RequiredWorld.Localization.GetText("Header_ChangeSkin") + ": " + record.name;
        var animals = GameData.Instance?.customiztionData?.animal;
        if (animals == null)
            return;
        for (int a = 0; a < animals.Length; a++)
        {
            var animal = animals[a];
            for (int s = 0; s < animal.skins.Length; s++)
            {
                var copy = RequiredWorld.Instantiate(familySkinElementTemplate, container, null, null, "Skin." + a + "." + s);
                copy.SetActive(true);
                var entry = copy.GetComponent<FamilySkin>();
                if (entry == null)
                    continue;
                entry.Setup(a, s, animal.bought, record, this, animal.skins[s], record.breedNum == a && record.avatarNum == s);
                familyElements.Add(entry);
            }
        }
    }

    /// <summary>Rebuilds the page for the member shown (after a purchase or a change).</summary>
    public void Rebuild()
    {
        if (shown == null)
            return;
        OpenFor(shown);
        RequiredWorld.Interface.Events.SetSelected(FirstFocus);
    }

    public void Clear()
    {
        for (int i = 0; i < familyElements.Count; i++)
        {
            if (familyElements[i] != null && !familyElements[i].IsDestroyed)
                RequiredWorld.Destroy(familyElements[i].SceneObject);
        }
        familyElements.Clear();
    }

    /// <summary>The member now wears another skin: its object shows it and the rows follow.</summary>
    public void ChangedSkin(StatData.CharacterStats record) => menu?.ChangedSkin(record);
}
