using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Scenes;

public static class StatsBarBuilder
{
    /// <summary>The money, boost cans and user name bar of the menu screens, placed in <paramref name="parent"/>.</summary>
    public static RectTransform Build(RectTransform parent) => RectTransform.Create("StatsUI", parent);
}
