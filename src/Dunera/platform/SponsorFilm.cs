/*
 * Plays a fixed-length film on its own canvas and reports through a callback, once, how it ended.
 * Play makes the canvas, stores the callback and has Build create the pictures; Update then
 * advances the clock and Layout derives positions, caption, countdown and bar from that clock
 * alone. The close button's active state is what permits closing. Close and OnDestroy both end in
 * Finish, where the first to arrive decides the outcome.
 */
using System.Numerics;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;
using Microsoft.Xna.Framework.Input;

namespace Dunera.Platform;

/// <summary>
/// The sponsor's short film, drawn by the engine over the whole screen: Crest Shocks' shock absorber taking a
/// landing, three captions and the sponsor's card. A bar counts the film down; only at its end does the close
/// button appear (Escape or Enter close it then, never before). Closing reports <see cref="SponsorFilmOutcome.Completed"/>;
/// the film taken away earlier reports <see cref="SponsorFilmOutcome.Skipped"/>.
/// </summary>
public sealed class SponsorFilm : Component
{
    public const float Length = 8f;
    public const int SortOrder = 400;
    public const string Sponsor = "CREST SHOCKS";
    public static readonly string[] Captions = ["BUILT FOR THE DUNES", "LAND EVERY JUMP", "CREST SHOCKS. RIDE HIGHER."];

    /// <summary>
    /// The film's palette; the pictures are created without an image and get their look from these
    /// colours.
    /// </summary>
    static readonly Color Sky = new(0.05f, 0.06f, 0.1f), Steel = new(0.72f, 0.76f, 0.82f), Crest = new(0.86f, 0.16f, 0.2f),
        Spring = new(0.98f, 0.8f, 0.2f), Dune = new(0.85f, 0.62f, 0.32f);
    const int Coils = 7;

    /// <summary>
    /// Holds the callback until the outcome is reported, then null.
    /// </summary>
    Action<SponsorFilmOutcome>? _ended;
    float _time;
    RectTransform? _rod, _body, _wheel;
    readonly List<RectTransform> _coils = new();
    Text? _caption, _countdown;
    Image? _bar;
    Button? _close;

    public float Elapsed => _time;
    /// <summary>
    /// False before Build has made the button and while the button is hidden, so it holds only once
    /// the film has run its length.
    /// </summary>
    public bool Closable => _close is { GameObject.ActiveSelf: true };

    public static SponsorFilm Play(Action<SponsorFilmOutcome> ended)
    {
        var canvas = new GameObject("SponsorFilm").AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        var film = canvas.AddComponent<SponsorFilm>();
        // Set before the film can end, since Finish reports nothing when no callback is stored.
        film._ended = ended;
        film.Build(canvas.RectTransform);
        return film;
    }

    void Build(RectTransform root)
    {
        PanelWidgets.Veil(root, Sky);
        UiPicture.Create(root, "Dune", null, new Vector2(0f, -420f), new Vector2(2600f, 240f)).Color = Dune;
        UiPicture.Create(root, "Mount", null, new Vector2(-360f, 330f), new Vector2(220f, 40f)).Color = Steel;
        _body = UiPicture.Create(root, "Body", null, new Vector2(-360f, 200f), new Vector2(90f, 220f)).RectTransform;
        _body.GetComponent<Image>()!.Color = Crest;
        _rod = UiPicture.Create(root, "Rod", null, new Vector2(-360f, 0f), new Vector2(36f, 200f)).RectTransform;
        _rod.GetComponent<Image>()!.Color = Steel;
        for (int i = 0; i < Coils; i++)
        {
            // Created at zero; Layout spreads the coils along the shock.
            var coil = UiPicture.Create(root, "Coil" + i, null, Vector2.Zero, new Vector2(170f, 16f)).RectTransform;
            coil.GetComponent<Image>()!.Color = Spring;
            _coils.Add(coil);
        }
        _wheel = UiPicture.Create(root, "Wheel", null, new Vector2(-360f, -220f), new Vector2(200f, 200f)).RectTransform;
        _wheel.GetComponent<Image>()!.Color = new Color(0.15f, 0.15f, 0.17f);
        var logo = UiLabel.Create(root, "Sponsor", Sponsor, new Vector2(260f, 240f), 1000f, 120f, Crest);
        logo.Font = PanelStyle.BoldFont;
        _caption = UiLabel.Create(root, "Caption", Captions[0], new Vector2(260f, 60f), 1000f, 60f, Color.White);
        _countdown = UiLabel.Create(root, "Countdown", "", new Vector2(700f, 470f), 400f, 36f, Steel);
        var track = UiPicture.Create(root, "Track", null, new Vector2(0f, -520f), new Vector2(1800f, 14f));
        track.Color = new Color(1f, 1f, 1f, 0.2f);
        _bar = UiPicture.Create(track.RectTransform, "Bar", null, Vector2.Zero, new Vector2(1800f, 14f));
        _bar.Color = Spring;
        _bar.Type = ImageType.Filled;
        _bar.FillMethod = FillMethod.Horizontal;
        _bar.FillAmount = 0f;
        _close = PanelWidgets.PillButton(root, "Close", "CLOSE", PanelArt.Instance.ConfirmButton, new Vector2(700f, 300f), new Vector2(300f, 100f));
        _close.OnClick.AddListener(Close);
        _close.GameObject.SetActive(false);
        // Places the coils and fills the countdown now, so the film does not depend on a first
        // Update to look right.
        Layout();
    }

    protected override void Update()
    {
        // Without the button Build has not finished, and Layout would meet null parts.
        if (_close is null) return;
        // Unscaled time keeps the film running at its own pace whatever the game's time scale. The
        // cap makes the clock end at exactly Length, which keeps the bar's fill at 1 or less.
        _time = MathF.Min(Length, _time + Time.UnscaledDeltaTime);
        Layout();
        if (_time >= Length && !_close.GameObject.ActiveSelf) _close.GameObject.SetActive(true);
        if (Closable && (Input.GetKeyDown(Keys.Escape) || Input.GetKeyDown(Keys.Enter))) Close();
    }

    /// <summary>The shock at this moment: it drops, takes the landing with a damped bounce, and settles.</summary>
    void Layout()
    {
        float t = _time;
        // A cosine that starts at 70 when t is 1 and fades exponentially; at t = 8 less than 0.02
        // is left, so the wheel has settled.
        float travel = 70f * MathF.Exp(-1.2f * MathF.Max(0f, t - 1f)) * MathF.Cos(6f * MathF.Max(0f, t - 1f));
        // The first second replaces the bounce with a straight line from -60 to 0.
        if (t < 1f) travel = -60f + 60f * t;
        float wheelY = -220f + travel;
        _wheel!.AnchoredPosition = new Vector2(-360f, wheelY);
        float top = 310f, bottom = wheelY + 100f;
        _rod!.AnchoredPosition = new Vector2(-360f, (80f + bottom) / 2f);
        // The rod is 20 units longer than the gap it bridges: with the wheel at rest bottom is
        // -120, giving 220. The floor keeps its height from falling below 20.
        _rod.SizeDelta = new Vector2(36f, MathF.Max(20f, 80f - bottom + 20f));
        for (int i = 0; i < _coils.Count; i++)
            _coils[i].AnchoredPosition = new Vector2(-360f, top - 20f - (top - 20f - bottom) * (i + 0.5f) / _coils.Count);
        // Each caption gets a third of the film, changing at about 2.67 and 5.33 seconds. At t = 8
        // the index would be 3, so it is held at the last one, 2.
        _caption!.Value = Captions[Math.Min(Captions.Length - 1, (int)(t / Length * Captions.Length))];
        // Rounding up shows 8 at the start and 1 through the last second, so 0 never appears.
        _countdown!.Value = t < Length ? $"REWARD IN {MathF.Ceiling(Length - t):0}" : "REWARD EARNED";
        _bar!.FillAmount = t / Length;
    }

    void Close()
    {
        if (!Closable) return;
        // Must come before the destroy, or OnDestroy could report the film as skipped.
        Finish(SponsorFilmOutcome.Completed);
        GameObject.Destroy(GameObject);
    }

    /// <summary>
    /// Does nothing after a normal close, because Finish has already emptied the callback.
    /// </summary>
    protected override void OnDestroy() => Finish(SponsorFilmOutcome.Skipped);

    void Finish(SponsorFilmOutcome outcome)
    {
        var ended = _ended;
        // Emptied before the call, so a callback that itself destroys the film cannot cause a
        // second report.
        _ended = null;
        ended?.Invoke(outcome);
    }
}
