/*
 * Extension that fetches a component's RectTransform; callers count on one being there.
 */
using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Tests.Campaign;

internal static class RectTransformOf
{
    public static RectTransform RectTransform(this Component component) => component.GetComponent<RectTransform>()!;
}
