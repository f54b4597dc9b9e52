using Tarnwick.Content.Models;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Content.Quests;

/// <summary>The materials of things quests repaint: weathered boards before, fresh paint after. Both multiply the boards' own
/// shading (their vertex colours), so grain and edges show through either coat.</summary>
public static class QuestPaints
{
    public static Material Weathered => MeshCache.GetMaterial("quest-paint-weathered", () => new Material("QuestPaint.Weathered", new Color(0.62f, 0.56f, 0.5f)));

    public static Material Fresh => MeshCache.GetMaterial("quest-paint-fresh", () => new Material("QuestPaint.Fresh", new Color(0.36f, 0.68f, 0.95f)));
}
