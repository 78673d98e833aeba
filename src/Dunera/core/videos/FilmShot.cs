namespace Dunera.Core.Videos;

/// <summary>One shot of a film script: what it shows, for how long, and its caption.</summary>
public sealed class FilmShot
{
    public FilmShotKind kind;
    public float seconds;
    public string caption = "";
    /// <summary>Course and GhostRun: the course's resource path ("Courses/Campaign/Course 005").</summary>
    public string course = "";
    /// <summary>GhostRun: the recorded run's resource path ("Levels/Ghosts/Level 5/Skip Mallory").</summary>
    public string ghost = "";
    /// <summary>GhostRun: the stretch of the run shown, from this time for this long; 0 seconds shows it to its finish.</summary>
    public float runFrom, runSeconds;
    /// <summary>Garage and Cast: picture resource paths, shown in order.</summary>
    public List<string> pictures = [];
    /// <summary>Cast: the names beneath the pictures; Title: the card's title and the line beneath it.</summary>
    public List<string> names = [];
}
