namespace Dunera.Core.Race;

/// <summary>What the race asks of the game's audio: to follow this race and its truck, and to end the menu music.</summary>
public interface IRaceAudio
{
    void setGame(Game game);
    void stopMenuMusic();
}
