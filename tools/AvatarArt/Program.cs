/*
 * Paints one badge picture for each entry of a colour table and saves it as a PNG in the Avatars
 * folder below the content root. A folder given as the first argument wins; otherwise the
 * checkout's content folder is looked up, and the run stops if there is none. Each pass of the
 * loop layers its shapes from back to front on its own canvas, so the order of the fills matters.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.Art;

// Draws the built-in player avatars into the checkout's content folder, or into the folder given: a racer's
// helmet in a round badge, each avatar with its own colours and stripe.
string contentRoot = args.Length > 0 ? Path.GetFullPath(args[0]) : RepositoryRoot.Content()
    ?? throw new DirectoryNotFoundException("Run the generator inside the checkout, or give the content folder");
const int Size = 128;
(Color Back, Color Shell, Color Stripe, Color Visor)[] looks =
[
    (new(0.95f, 0.55f, 0.15f), new(0.96f, 0.96f, 0.98f), new(0.85f, 0.15f, 0.1f), new(0.15f, 0.2f, 0.3f)),
    (new(0.2f, 0.5f, 0.9f), new(0.95f, 0.8f, 0.1f), new(0.1f, 0.1f, 0.12f), new(0.2f, 0.6f, 0.8f)),
    (new(0.3f, 0.75f, 0.3f), new(0.15f, 0.15f, 0.18f), new(0.3f, 0.95f, 0.4f), new(0.9f, 0.55f, 0.1f)),
    (new(0.55f, 0.3f, 0.8f), new(0.9f, 0.2f, 0.5f), new(1f, 1f, 1f), new(0.1f, 0.1f, 0.15f)),
    (new(0.85f, 0.2f, 0.2f), new(0.1f, 0.35f, 0.8f), new(0.95f, 0.95f, 0.95f), new(0.95f, 0.75f, 0.2f)),
    (new(0.1f, 0.6f, 0.65f), new(0.95f, 0.5f, 0.1f), new(0.15f, 0.15f, 0.15f), new(0.3f, 0.3f, 0.35f)),
    (new(0.25f, 0.25f, 0.3f), new(0.8f, 0.82f, 0.85f), new(0.95f, 0.8f, 0.1f), new(0.85f, 0.2f, 0.15f)),
    (new(0.95f, 0.8f, 0.3f), new(0.2f, 0.55f, 0.25f), new(0.95f, 0.95f, 0.9f), new(0.1f, 0.15f, 0.25f)),
];
for (int i = 0; i < looks.Length; i++)
{
    var (back, shell, stripe, visor) = looks[i];
    var art = new ArtCanvas(Size, Size, "Avatar" + i);
    var c = new Vector2(Size / 2f);
    var badge = Shape.Circle(c, Size / 2f - 2f);
    // Pixel y runs down here, so the badge darkens towards the bottom, to 60% of its colour: a red
    // of 0.95 ends at 0.57.
    art.Fill(badge, new LinearGradient(Vector2.Zero, new Vector2(0f, Size), back, new Color(back.r * 0.6f, back.g * 0.6f, back.b * 0.6f)));
    art.Stroke(badge, 4f, new Color(1f, 1f, 1f, 0.9f));
    // The helmet: a dome with a chin guard, a stripe over the top and a dark visor.
    var dome = Shape.RoundedRect(Size * 0.22f, Size * 0.2f, Size * 0.56f, Size * 0.62f, Size * 0.26f);
    // The shadow comes before the shell, which then hides the part beneath it.
    art.DropShadow(dome, new Vector2(0f, 4f), 5f, new Color(0f, 0f, 0f, 0.35f));
    art.Fill(dome, shell);
    // The stripe's left edge cycles through 0.36, 0.44 and 0.52 of the width as i % 3 goes 0, 1,
    // 2. Its lower end, from 0.44 to 0.5 of the height, is covered by the visor painted next.
    art.Fill(Shape.Rect(Size * (0.44f + (i % 3 - 1) * 0.08f), Size * 0.2f, Size * 0.1f, Size * 0.3f), stripe);
    art.Fill(Shape.RoundedRect(Size * 0.3f, Size * 0.44f, Size * 0.44f, Size * 0.16f, Size * 0.07f), visor);
    art.Fill(Shape.RoundedRect(Size * 0.34f, Size * 0.46f, Size * 0.14f, Size * 0.04f, Size * 0.02f), new Color(1f, 1f, 1f, 0.5f));
    // The outline comes last so that the stripe does not paint over it.
    art.Stroke(dome, 3f, new Color(0f, 0f, 0f, 0.35f));
    string file = Path.Combine(contentRoot, "Avatars", $"avatar_{i}.png");
    Directory.CreateDirectory(Path.GetDirectoryName(file)!);
    PngFile.Save(art.Finish(), file);
}
Console.WriteLine($"Wrote {looks.Length} avatars under {Path.Combine(contentRoot, "Avatars")}");
