namespace Dunera.UI;

/// <summary>The sounds the screen machinery asks for; the game's audio component answers them.</summary>
public interface IUiSounds
{
    void playUITabCloseSound();
    void playUISelectSound();
    void playScreenTransitionSound();
}
