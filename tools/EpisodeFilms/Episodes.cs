/*
 * Builds the film scripts of the four episodes and of the launch's intro as plain data, with
 * nothing loaded or checked here. All pairs each script with its listing texts, and Intro returns
 * a script alone. Both go through Film, which gathers shots made by one small helper per look,
 * each filling in just the fields its kind of shot uses. The order of the shots matters beyond
 * playback, since Thumbnails paints an episode from its first shot that is not a title.
 */
using Dunera.Core.Videos;

namespace Dunera.EpisodeFilms;

/// <summary>One making-the-game episode: the backend's listing and the film the game plays.</summary>
public sealed record Episode(string VideoId, string Title, string Description, FilmScript Script);

/// <summary>The episodes, their film scripts written out shot by shot.</summary>
public static class Episodes
{
    /// <summary>
    /// Cast appends a person's key to this prefix, so "moss" becomes
    /// "Story/Characters/dunera-racing-story-character-moss"; the ".png" extension is added when
    /// the picture is looked up.
    /// </summary>
    const string Portraits = "Story/Characters/dunera-racing-story-character-";

    /// <summary>
    /// Each VideoId names the script's JSON file and the thumbnail's PNG, so two episodes with the
    /// same id would overwrite each other. Thumbnails needs at least one shot that is not a title,
    /// and an episode that opens on a Cast shot needs a second Cast shot, because the thumbnail is
    /// taken from that one. An episode's title is written out three times, for the listing, the
    /// film and the title card, so a rename has to change all three.
    /// </summary>
    public static IReadOnlyList<Episode> All() =>
    [
        new("course-building", "Drawing the Desert", "How a course grows from a spline: hills, gaps and the racing line.", Film("Drawing the Desert", "Audio/music_menu",
            Title("Drawing the Desert", "Episode 1: how a course is made."),
            Course("Courses/Campaign/Course 001", 12f, "Every course starts as a spline: a row of control points."),
            Course("Courses/Campaign/Course 005", 12f, "The ground is laid along the spline from the start line to the finish."),
            Course("Courses/Campaign/Course 030", 12f, "Later courses climb higher and fall further from the same few points."))),
        new("ghost-runs", "Ghost Drivers", "The driver bot races every course so each opponent is a real run.", Film("Ghost Drivers", "Audio/music_race",
            Title("Ghost Drivers", "Episode 2: where the opponents come from."),
            Ghost("Courses/Campaign/Course 001", "Levels/Ghosts/Level 1/Boone Kessler", 14f, "The driver bot races the first course, shifting and boosting like a player."),
            Ghost("Courses/Campaign/Course 005", "Levels/Ghosts/Level 5/Skip Mallory", 14f, "Every step of its run is recorded; the recording is the opponent's ghost."),
            Ghost("Courses/Campaign/Course 010", "Levels/Ghosts/Level 10/Moss Merrow", 14f, "Bosses get the fastest runs the bot can find."))),
        new("garage-art", "Paint and Steel", "The garage art, drawn by code one layer at a time.", Film("Paint and Steel", "Audio/music_menu",
            Title("Paint and Steel", "Episode 3: the garage's art."),
            Garage(12f, "Each body is drawn as line work first, then filled.",
                "Customizations/Base/Large/trophy-line", "Customizations/Base/Large/buggy-line", "Customizations/Base/Large/baja-line", "Customizations/Base/Large/stadium-line"),
            Garage(12f, "Decals are painted to wrap the side of any body.",
                "Customizations/Side/Large/flames", "Customizations/Side/Large/lightning", "Customizations/Side/Large/checker", "Customizations/Side/Large/camo"),
            Garage(10f, "Tires and paints come last: tread by tread, colour by colour.",
                "Customizations/Tire/Large/allterrain", "Customizations/Tire/Large/monster", "Customizations/Tire/Large/mud", "Customizations/Tire/Large/gold",
                "Customizations/Color/Large/red", "Customizations/Color/Large/blue", "Customizations/Color/Large/yellow", "Customizations/Color/Large/chrome"))),
        new("story-cast", "The Road Crew", "Meet the cast of the thousand-mile race.", Film("The Road Crew", "Audio/music_boss",
            Title("The Road Crew", "Episode 4: the story's cast."),
            Cast(10f, "The mentor who sends you down the road.", ("owl-1", "Owl Varnik")),
            Cast(14f, "The first bosses wait at the end of each stretch.", ("moss", "Moss Merrow"), ("tull", "Tull Brask"), ("vance", "Vance Tenning"), ("rhett", "Rhett Dolmar")),
            Cast(14f, "Further out the rivals get meaner.", ("dace", "Dace Kastor"), ("wade", "Wade Wyncott"), ("lyle", "Lyle Halvard"), ("nash", "Nash Mundell")),
            Cast(12f, "And at the end of the thousand miles, the boss himself.", ("garth", "Garth Kastor"), ("ozzie", "Ozzie Ferrano"), ("gnat", "The Boss")))),
    ];

    /// <summary>
    /// Takes the shots as loose arguments and spreads them into the script's own collection,
    /// keeping the order they are written in.
    /// </summary>
    static FilmScript Film(string title, string music, params FilmShot[] shots) => new() { title = title, music = music, shots = [.. shots] };

    /// <summary>The launch's intro film after the logos: two stretches of fast runs, then the game's title.</summary>
    public static FilmScript Intro() => Film("Dunera", "Audio/music_menu",
        Stretch("Courses/Campaign/Course 010", "Levels/Ghosts/Level 10/Moss Merrow", 20f, 3.2f, "Out past the last road, the sand keeps its own time..."),
        Stretch("Courses/Campaign/Course 005", "Levels/Ghosts/Level 5/Skip Mallory", 28f, 3.2f, "...and the fastest trucks race the ghosts of every run before them."),
        new FilmShot { kind = FilmShotKind.Title, seconds = 2.1f, names = ["DUNERA", "off-road racing against the ghosts of the desert"] });

    /// <summary>
    /// The names carry the card's two lines, the title and a fixed second line, while the caption
    /// stays separate. Intro builds its title shot by hand because it wants 2.1 seconds, another
    /// second line and no caption.
    /// </summary>
    static FilmShot Title(string title, string caption) =>
        new() { kind = FilmShotKind.Title, seconds = 4f, caption = caption, names = [title, "MAKING DUNERA"] };

    /// <summary>A stretch of a run at its own speed.</summary>
    static FilmShot Stretch(string course, string ghost, float from, float seconds, string caption) =>
        new() { kind = FilmShotKind.GhostRun, seconds = seconds, caption = caption, course = course, ghost = ghost, runFrom = from, runSeconds = seconds };

    /// <summary>
    /// Sets no ghost and no pictures, so the course path is the only content the shot refers to.
    /// </summary>
    static FilmShot Course(string course, float seconds, string caption) =>
        new() { kind = FilmShotKind.Course, seconds = seconds, caption = caption, course = course };

    /// <summary>
    /// Leaves runFrom and runSeconds at their defaults, unlike Stretch, which sets runSeconds to
    /// the shot's own length: its first use in Intro starts at 20 and covers 3.2 seconds of the run
    /// in 3.2 seconds of film. The ghost has to be a run of the same course, since the thumbnail
    /// draws its positions over that course's road.
    /// </summary>
    static FilmShot Ghost(string course, string ghost, float seconds, string caption) =>
        new() { kind = FilmShotKind.GhostRun, seconds = seconds, caption = caption, course = course, ghost = ghost };

    /// <summary>
    /// Any number of pictures can be given, but a thumbnail shows only the first four of the
    /// episode's first garage shot, so the most telling ones belong at the front there.
    /// </summary>
    static FilmShot Garage(float seconds, string caption, params string[] pictures) =>
        new() { kind = FilmShotKind.Garage, seconds = seconds, caption = caption, pictures = [.. pictures] };

    /// <summary>
    /// Pictures and names are parallel lists built from the same people in the same order, so index
    /// i means one person in both. The key only selects the portrait and the name is only shown,
    /// which is how "gnat" can appear as "The Boss".
    /// </summary>
    static FilmShot Cast(float seconds, string caption, params (string Key, string Name)[] people) =>
        new() { kind = FilmShotKind.Cast, seconds = seconds, caption = caption, pictures = [.. people.Select(p => Portraits + p.Key)], names = [.. people.Select(p => p.Name)] };
}
