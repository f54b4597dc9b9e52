using Tarnwick.Engine.Interface;

namespace Tarnwick.Settings;

/// <summary>Base of the rows that step through a list of values with a previous and a next arrow.</summary>
public abstract class StepperSetting : Setting
{
    public Button? nextButton;
    public Button? previousButton;

    /// <summary>The row's focusable control (left / right step it).</summary>
    public SettingStepper? stepper;

    bool wired;

    /// <summary>The label that shows the value.</summary>
    protected abstract Text? ValueLabel { get; }

    /// <summary>Moves one value on (+1) or back (-1) and stores it.</summary>
    public abstract void Step(int delta);

    /// <summary>The value's text as shown.</summary>
    public abstract string ValueText();

    public void Next() => Step(1);

    public void Previous() => Step(-1);

    protected override void OnCreate()
    {
        if (wired)
            return;
        wired = true;
        nextButton?.onClick.AddListener(Next);
        previousButton?.onClick.AddListener(Previous);
        stepper?.onStep.AddListener(OnStep);
    }

    void OnStep(int delta) => Step(delta);

    public override void Refresh()
    {
        if (ValueLabel != null)
            ValueLabel.Value = ValueText();
    }
}
