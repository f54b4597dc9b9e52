using Tarnwick.Engine;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.Settings;

/// <summary>Base of the settings list's entries: one row built from a template, reading its value when it shows and storing it
/// at every change.</summary>
public abstract class Setting : SceneComponent
{
    /// <summary>The list that made this entry (set when it is created from its template).</summary>
    public SettingsUIController? list;

    /// <summary>False keeps the entry out of the list on this platform (it is not created and adds no controls).</summary>
    public virtual bool IsActiveOnPlatform(World world) => true;

    /// <summary>Shows the stored value again (after it changed elsewhere, e.g. from the console).</summary>
    public abstract void Refresh();

    protected override void OnEnable()
    {
        if (World == null)
            return;
        // Every row's texts are words of the language in use.
        World.Localization.LanguageChanged += OnLanguageChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (World != null)
            World.Localization.LanguageChanged -= OnLanguageChanged;
    }

    void OnLanguageChanged(string language) => Refresh();

    /// <summary>Whole percent in the invariant culture ("75 %").</summary>
    public static string Percent(float fraction) => fraction.ToString("P0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Takes a slider to a value without raising its change event.</summary>
    protected static void Show(Slider? slider, float value) => slider?.SetValueWithoutNotify(value);
}
