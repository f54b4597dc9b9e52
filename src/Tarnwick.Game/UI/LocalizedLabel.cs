using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.UI;

/// <summary>Keeps a label's text equal to the localized text of a key, also when the player switches language.</summary>
public sealed class LocalizedLabel : SceneComponent
{
    /// <summary>The localization key; an empty key leaves the label as it is.</summary>
    public string key = "";
    public Text? label;

    protected override void OnEnable()
    {
        label ??= GetComponent<Text>();
        var world = World;
        if (world == null)
            return;
        world.Localization.LanguageChanged += OnLanguageChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (World != null)
            World.Localization.LanguageChanged -= OnLanguageChanged;
    }

    /// <summary>Shows another key's text from now on.</summary>
    public void SetKey(string newKey)
    {
        key = newKey ?? "";
        Refresh();
    }

    void OnLanguageChanged(string language) => Refresh();

    void Refresh()
    {
        if (label != null && World != null && key.Length > 0)
            label.Value = World.Localization.GetText(key);
    }
}
