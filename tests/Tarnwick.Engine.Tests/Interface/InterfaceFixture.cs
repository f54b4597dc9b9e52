using System.Numerics;
using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;
using Tarnwick.Engine.Tests.Support;

namespace Tarnwick.Engine.Tests.Interface;

/// <summary>A headless world with one screen canvas and scripted interface input, and helpers to build widgets.</summary>
public sealed class InterfaceFixture : IDisposable
{
    public InterfaceFixture(float screenWidth = 1920f, float screenHeight = 1080f)
    {
        T = new TestWorld();
        Input = new ScriptedInterfaceInput();
        Ui.Events.Input = Input;
        Ui.SetScreenSize(screenWidth, screenHeight);
        Canvas = AddCanvas("Canvas", 0);
    }

    public TestWorld T { get; }

    public World World => T.World;

    public InterfaceSystem Ui => World.Interface;

    public ScriptedInterfaceInput Input { get; }

    public Canvas Canvas { get; }

    public RectTransform Root => Canvas.RectTransform!;

    public Canvas AddCanvas(string name, int sortOrder)
    {
        var obj = World.CreateObject(name);
        obj.AddComponent<RectTransform>();
        return obj.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
    }

    /// <summary>A rectangle anchored at the parent's bottom-left corner: position is its lower-left corner, in units.</summary>
    public RectTransform Rect(string name, RectTransform? parent, float x, float y, float width, float height)
    {
        var rect = Child(name, parent);
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    public RectTransform Child(string name, RectTransform? parent)
    {
        var obj = World.CreateObject(name, (parent ?? Root).Transform);
        return obj.AddComponent<RectTransform>();
    }

    public Button Button(string name, RectTransform? parent, float x, float y, float width = 100f, float height = 50f)
    {
        var rect = Rect(name, parent, x, y, width, height);
        var image = rect.SceneObject.AddComponent<Image>();
        return rect.SceneObject.AddComponent<Button>(b => b.TargetGraphic = image);
    }

    /// <summary>Runs frames with the current input, clearing one-frame presses after each.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            T.Step();
            Input.ClearPresses();
        }
    }

    /// <summary>A pointer press on one frame and the release on the next, at window pixels.</summary>
    public void Click(float x, float y)
    {
        Input.PointerPosition = new Vector2(x, y);
        Input.PointerPressed = true;
        Input.PointerHeld = true;
        Step();
        Input.PointerHeld = false;
        Input.PointerReleased = true;
        Step();
    }

    /// <summary>Window pixel of a point given in units from the canvas's bottom-left corner (y up).</summary>
    public Vector2 Pixel(float x, float y)
    {
        float scale = Canvas.ComputeScaleFactor(Ui.ScreenWidth, Ui.ScreenHeight, Canvas.ReferenceResolution, Canvas.MatchWidthOrHeight);
        return new Vector2(x * scale, Ui.ScreenHeight - y * scale);
    }

    public void ClickUnits(float x, float y)
    {
        var p = Pixel(x, y);
        Click(p.X, p.Y);
    }

    public void Dispose() => T.Dispose();
}
