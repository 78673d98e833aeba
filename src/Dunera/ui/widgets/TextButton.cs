using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.UI.Widgets;

/// <summary>A button whose label is set from code.</summary>
public sealed class TextButton : Component
{
    public Text? text;
}
