using System.Globalization;
using Tarnwick.Engine.Localization;

namespace Tarnwick.Home;

/// <summary>The words and numbers an improvement is shown with: its localized name, stat and unit, and its bonus.</summary>
public static class ImprovementTexts
{
    public const string NAME_PREFIX = "Impr_";
    public const string TYPE_PREFIX = "ImprType_";
    public const string UNIT_PREFIX = "ImprType_unit_";

    /// <summary>A unit text of exactly this means the value has no unit.</summary>
    public const string NO_UNIT = "-";

    public static string NameKey(ImprovementName name) => NAME_PREFIX + name.ToString();

    public static string TypeKey(ImprovementType type) => TYPE_PREFIX + type.ToString();

    public static string UnitKey(ImprovementType type) => UNIT_PREFIX + type.ToString();

    /// <summary>The bonus in its shortest decimal form: 2, 2.5, 0.25.</summary>
    public static string Value(float value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The unit after a value: the localized unit, or nothing when that text is "-".</summary>
    public static string Unit(LocalizationSystem localization, ImprovementType type)
    {
        string unit = localization.GetText(UnitKey(type));
        return unit == NO_UNIT ? "" : unit;
    }

    /// <summary>"Health +10" or "Speed +2%": the stat, the bonus and its unit.</summary>
    public static string Stats(LocalizationSystem localization, Improvement improvement) =>
        localization.GetText(TypeKey(improvement.type)) + " +" + Value(improvement.improveValue) + Unit(localization, improvement.type);

    /// <summary>"Couch (Health +10)": what a bought improvement says when the cat walks up to it.</summary>
    public static string Bought(LocalizationSystem localization, Improvement improvement) =>
        localization.GetText(NameKey(improvement.name)) + " (" + Stats(localization, improvement) + ")";
}
