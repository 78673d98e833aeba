namespace Dunera.Engine.UI;

/// <summary>The tints a control's graphic takes in each state, multiplied by <see cref="ColorMultiplier"/>, faded over <see cref="FadeDuration"/> seconds.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Selected, Color Disabled,
    float ColorMultiplier = 1f, float FadeDuration = 0.1f)
{
    public static ColorBlock Default { get; } = new(
        Color.White,
        Color.FromBytes(245, 245, 245),
        Color.FromBytes(200, 200, 200),
        Color.FromBytes(245, 245, 245),
        Color.FromBytes(200, 200, 200, 128));

    public Color For(SelectionState state)
    {
        var c = state switch
        {
            SelectionState.Highlighted => Highlighted,
            SelectionState.Pressed => Pressed,
            SelectionState.Selected => Selected,
            SelectionState.Disabled => Disabled,
            _ => Normal,
        };
        return c * ColorMultiplier;
    }
}
