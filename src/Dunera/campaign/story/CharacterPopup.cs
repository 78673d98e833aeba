using System.Numerics;
using Dunera.Core.Levels;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.UI;
using Dunera.UI.Panels;
using Dunera.UI.Widgets;

namespace Dunera.Campaign.Story;

/// <summary>
/// The full-screen story popup: a sequence of lines, each with its speaker's name in two titles, a portrait and
/// the line in a text box, advanced with the next button; also the boss introduction before a boss race, with
/// a "RACE" button and an exit button.
/// </summary>
public sealed class CharacterPopup : Component
{
    public const string PanelName = "CharacterPopup";
    public const string PortraitPath = "Story/Characters/dunera-racing-story-character-";
    public const float FirstNameY = 27f;
    public const float LastNameY = -31f;
    public const float TextBoxTime = 0.35f;
    public const float TitleSlideTime = 0.25f;
    public static readonly Vector2 TextBoxStart = new(0f, -150f);
    public static readonly Vector2 TextBoxHome = new(0f, -40.1f);
    public static readonly Vector2 OwlPortraitPosition = new(-100f, 0f);

    /// <summary>Where each speaker's titles come to rest, by the first word of the speaker's name.</summary>
    public static readonly IReadOnlyDictionary<string, NameOffset> nameOffsets = new Dictionary<string, NameOffset>
    {
        ["moss"] = new(-373f, 398.5f),
        ["tull"] = new(-410f, 398.5f),
        ["vance"] = new(-278f, 539f),
        ["rhett"] = new(-365f, 444f),
        ["dace"] = new(-376f, 458f),
        ["wade"] = new(-275f, 486f),
        ["lyle"] = new(-338f, 464f),
        ["nash"] = new(-338f, 471f),
        ["garth"] = new(-305f, 527f),
        ["ozzie"] = new(-426f, 390f),
        ["the"] = new(-426f, 413f),
        ["owl"] = new(-426f, 413f),
    };

    public static readonly Vector2 firstNameStartPos = new(-1039f, FirstNameY);
    public static readonly Vector2 lastNameStartPos = new(1126f, LastNameY);

    public Text? m_firstName;
    public Text? m_lastName;
    public Image? m_image;
    public Text? m_text;
    public GameObject? m_exitButton;
    public GameObject? m_headerParent;
    public Button? m_nextButton;
    public Text? m_nextButtonLabel;
    public RectTransform? m_textBoxRectTransform;
    /// <summary>Fades the text box in with each line.</summary>
    public CanvasGroup? m_textBoxCanvasGroup;
    /// <summary>The entrance of the boss introduction ("LevelPopupBossEnter").</summary>
    public BossEnterAnimation? m_bossEnter;
    public NameOffset offset;
    public Action? m_onPlay;
    public Action? m_onClose;
    public CharacterTextData? m_data;
    public int m_currentScreen;

    /// <summary>Raised with the line's index each time a line is shown.</summary>
    public event Action<int>? onShowScreen;

    // Counts the shows, so that a callback which starts the next sequence is not undone by the end of this one.
    int _shows;

    public Button? NextButton => m_nextButton;
    public RectTransform? TextBoxRectTransform => m_textBoxRectTransform;

    /// <summary>Shows a sequence of lines; <paramref name="complete"/> runs after the last. Nothing happens for no lines.</summary>
    public static void ShowCharacter(IReadOnlyList<string> strings, IReadOnlyList<string> images, IReadOnlyList<BossName> names, Action? complete)
    {
        if (strings.Count == 0) return;
        if (Find() is not { } popup)
        {
            // The story never blocks the flow: without a popup the lines are skipped.
            Debug.LogError("No " + PanelName + " in this scene");
            complete?.Invoke();
            return;
        }
        popup.ShowSequence(strings, images, names, complete);
    }

    /// <summary>The boss introduction before a boss race: "RACE" runs <paramref name="onPlay"/>, the exit button <paramref name="onClose"/>.</summary>
    public static void ShowBoss(Action? onPlay, Action? onClose, Level level)
    {
        if (Find() is not { } popup)
        {
            Debug.LogError("No " + PanelName + " in this scene");
            return;
        }
        popup.ShowBossIntroduction(onPlay, onClose, level);
    }

    static CharacterPopup? Find() => PanelManager.Instance?.GetPanel(PanelName)?.GetComponent<CharacterPopup>();

    void ShowSequence(IReadOnlyList<string> strings, IReadOnlyList<string> images, IReadOnlyList<BossName> names, Action? complete)
    {
        _shows++;
        var portraits = images.Select(key => Resources.Load<Sprite>(PortraitPath + key)).ToArray();
        m_data = new CharacterTextData([.. names], [.. strings], portraits);
        m_currentScreen = 0;
        m_headerParent?.SetActive(names.Count > 0);
        if (names.Count > 0)
        {
            var first = OffsetOf(MyEnumExtensions.String(names[0]));
            SetPosition(m_firstName, new Vector2(first.first, FirstNameY));
            SetPosition(m_lastName, new Vector2(first.last, LastNameY));
        }
        m_onPlay = complete;
        // A close callback belongs to the show that set it; a boss introduction's must not outlive it.
        m_onClose = null;
        m_exitButton?.SetActive(false);
        m_bossEnter?.JumpToEnd();
        SetNextButton("NEXT");
        PanelManager.Instance?.AddPanel(PanelName);
        ShowCurrentScreen();
    }

    void ShowBossIntroduction(Action? onPlay, Action? onClose, Level level)
    {
        _shows++;
        m_onPlay = onPlay;
        m_onClose = onClose;
        // No lines are left to show, so the next button ("RACE") starts the race.
        m_data = null;
        m_currentScreen = 0;
        SetBossInfo(level);
        SetPosition(m_firstName, firstNameStartPos);
        SetPosition(m_lastName, lastNameStartPos);
        m_headerParent?.SetActive(true);
        m_exitButton?.SetActive(true);
        SetNextButton("RACE");
        PanelManager.Instance?.AddPanel(PanelName);
        m_bossEnter?.Play();
    }

    /// <summary>Fills the titles, portrait, text and title offsets from the level's boss.</summary>
    public void SetBossInfo(Level level)
    {
        SetTitles(level.BossFullName);
        ShowPortrait(Resources.Load<Sprite>(PortraitPath + level.BossNameString.ToLowerInvariant()), Vector2.Zero);
        if (m_text is not null) m_text.Value = level.BossText;
        offset = OffsetOf(level.BossFirstName);
    }

    /// <summary>Shows the next line, or ends the sequence past the last one; the next button's action.</summary>
    public void ShowCurrentScreen()
    {
        int shows = _shows;
        int screen = m_currentScreen;
        if (m_data is { } data && screen < data.m_strings.Length) ShowLine(data, screen);
        else Play();
        // A callback that started another sequence has shown that one's first line already.
        if (_shows != shows) return;
        onShowScreen?.Invoke(screen);
        m_currentScreen = screen + 1;
        UiSounds.Current.playUISelectSound();
    }

    void ShowLine(CharacterTextData data, int screen)
    {
        string line = data.m_strings[screen];
        if (line.Length == 0)
        {
            Close();
            return;
        }
        if (m_text is not null) m_text.Value = line;
        if (screen < data.m_names.Length)
        {
            var speaker = data.m_names[screen];
            SetTitles(MyEnumExtensions.FullName(speaker));
            if (m_image is not null) m_image.RectTransform.AnchoredPosition = speaker == BossName.owl ? OwlPortraitPosition : Vector2.Zero;
        }
        var images = data.m_images;
        var portrait = images.Length > 0 ? images[Math.Min(screen, images.Length - 1)] : null;
        if (m_image is not null) m_image.ShowSprite(portrait, nativeSize: true);
        UiSounds.Current.playUISelectSound();
        AnimateTextBox();
    }

    /// <summary>Runs the end-of-sequence callback, then hides the popup.</summary>
    public void Play() => End(m_onPlay);

    /// <summary>Runs the close callback, then hides the popup; the exit button's action.</summary>
    public void Close() => End(m_onClose);

    void End(Action? callback)
    {
        int shows = _shows;
        callback?.Invoke();
        if (_shows == shows) PanelManager.Instance?.RemovePanel(GameObject.Name);
    }

    /// <summary>Slides the name titles from wherever they are to the boss's offsets.</summary>
    public void TwenText()
    {
        SlideTo(m_firstName, new Vector2(offset.first, FirstNameY));
        SlideTo(m_lastName, new Vector2(offset.last, LastNameY));
    }

    /// <summary>The text box rises into place while it fades in.</summary>
    public void AnimateTextBox()
    {
        if (m_textBoxRectTransform is not { } box) return;
        Tweens.Kill(box);
        box.AnchoredPosition = TextBoxStart;
        Tweens.To(() => box.AnchoredPosition, p => box.AnchoredPosition = p, TextBoxHome, TextBoxTime)
            .SetEase(Ease.OutQuad).SetUnscaled().SetTarget(box);
        if (m_textBoxCanvasGroup is not { } group) return;
        group.Alpha = 0f;
        Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, TextBoxTime).SetEase(Ease.InQuad).SetUnscaled().SetTarget(box);
    }

    static NameOffset OffsetOf(string key)
    {
        if (nameOffsets.TryGetValue(key, out var found)) return found;
        Debug.LogError($"No name offsets for the speaker '{key}'");
        return nameOffsets["owl"];
    }

    void SetTitles(string fullName)
    {
        int space = fullName.IndexOf(' ');
        string first = space < 0 ? fullName : fullName[..space];
        string last = space < 0 ? "" : fullName[(space + 1)..];
        if (m_firstName is not null) m_firstName.Value = first.ToUpperInvariant();
        if (m_lastName is not null) m_lastName.Value = last.ToUpperInvariant();
    }

    void ShowPortrait(Sprite? sprite, Vector2 position)
    {
        if (m_image is null) return;
        m_image.ShowSprite(sprite, nativeSize: true);
        m_image.RectTransform.AnchoredPosition = position;
    }

    void SetNextButton(string label)
    {
        m_nextButton?.GameObject.SetActive(true);
        if (m_nextButtonLabel is not null) m_nextButtonLabel.Value = label;
    }

    void SlideTo(Text? title, Vector2 end)
    {
        if (title is null) return;
        var rect = title.RectTransform;
        Tweens.Kill(rect);
        Tweens.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, end, TitleSlideTime)
            .SetEase(Ease.InQuad).SetUnscaled().SetTarget(rect);
    }

    static void SetPosition(Text? title, Vector2 position)
    {
        if (title is null) return;
        Tweens.Kill(title.RectTransform);
        title.RectTransform.AnchoredPosition = position;
    }
}
