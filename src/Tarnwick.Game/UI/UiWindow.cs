using Tarnwick.Engine.Interface;
using Tarnwick.Engine.Scenes;

namespace Tarnwick.UI;

/// <summary>The parts of a titled window made by <see cref="UiFactory.Window"/>: its root, frame, title and content column.</summary>
public sealed record UiWindow(SceneObject Root, Image Frame, Text Title, RectTransform Content, VerticalLayoutGroup Column);
