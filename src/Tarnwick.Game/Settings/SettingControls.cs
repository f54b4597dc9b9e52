using Tarnwick.Engine.Interface;

namespace Tarnwick.Settings;

/// <summary>The controls row: a button that opens the page where the keys and controller buttons are changed.</summary>
public sealed class SettingControls : Setting
{
    public Button? openButton;
    bool wired;

    protected override void OnCreate()
    {
        if (wired || openButton == null)
            return;
        wired = true;
        openButton.onClick.AddListener(Open);
    }

    public void Open() => list?.OpenRebinding();

    public override void Refresh()
    {
    }
}
