using Dunera.Engine;
using Dunera.Engine.UI;

namespace Dunera.Platform.Pack;

/// <summary>
/// The missing-data panel: its button fetches the data pack with a progress bar and then goes on to the menu; with
/// no room for the pack it offers only to quit, naming the support contact; any other failure says why and offers
/// to try again (the download resumes).
/// </summary>
public sealed class MissingOBBPanel : Component
{
    public const string NoStorageText = "No storage device is available\nto download the data.";

    public Button? m_downloadButton;
    public Text? m_infoText;
    /// <summary>The separate quit button; the download button takes its place when quitting is all that is left.</summary>
    public Button? m_quitButton;
    /// <summary>The bar's fill (horizontal) and its parent, shown while the pack comes in.</summary>
    public Image? m_progressFill;
    public GameObject? m_progressBar;

    /// <summary>Where the pack is looked for and stored.</summary>
    public IExpansionFiles? expansionFiles;
    /// <summary>The platform downloader; none on a build without one.</summary>
    public Func<PackDownload>? downloader;
    /// <summary>What happens once the pack is in place: the start-up goes on to the menu.</summary>
    public Action? onInstalled;
    public string supportContact = PackSettings.DefaultSupport;

    PackDownload? _download;
    PackDownloadState _shown = PackDownloadState.Idle;

    public PackDownload? Download => _download;

    protected override void Awake() => m_downloadButton?.OnClick.AddListener(DownloadPressed);

    void DownloadPressed()
    {
        ShowDownloadButton(false);
        if (downloader is null) return;
        if (expansionFiles?.StorageFolder is not { } storage)
        {
            Debug.Log("External storage is not available");
            ShowNoStorage();
            return;
        }
        Debug.Log("Main = " + Relative(storage, expansionFiles.MainFilePath));
        Debug.Log("Patch = " + Relative(storage, expansionFiles.PatchFilePath));
        if (expansionFiles.MainFilePath is not null) return;
        _download = downloader();
        _shown = PackDownloadState.Downloading;
        if (m_progressBar is { } bar) bar.SetActive(true);
        _ = Task.Run(() => _download.RunAsync());
    }

    protected override void Update()
    {
        if (_download is not { } download) return;
        var state = download.State;
        if (m_progressFill is { } fill) fill.FillAmount = download.Progress;
        if (state is PackDownloadState.Idle or PackDownloadState.Downloading or PackDownloadState.Verifying or PackDownloadState.Installing)
        {
            SetInfo(state switch
            {
                PackDownloadState.Downloading => $"Downloading the game data…\n{Megabytes(download.Received)} of {Megabytes(download.Total)} MB ({(int)(download.Progress * 100f)} %)",
                PackDownloadState.Verifying => "Checking the game data…",
                _ => "Installing the game data…",
            });
            return;
        }
        if (state == _shown) return;
        _shown = state;
        switch (state)
        {
            case PackDownloadState.Done:
                SetInfo("The game data is ready.");
                StartRoutine(Finish());
                break;
            case PackDownloadState.NoStorage:
                _download = null;
                ShowNoStorage();
                break;
            case PackDownloadState.Failed:
                _download = null;
                SetInfo(download.Failure ?? "The game data could not be downloaded.");
                ShowButton("TRY AGAIN", DownloadPressed);
                break;
        }
    }

    System.Collections.IEnumerator Finish()
    {
        _download = null;
        yield return new WaitForSecondsRealtime(0.25f);
        Debug.Log("DOWNLOADING OBB COMPLETE!");
        onInstalled?.Invoke();
    }

    void ShowNoStorage()
    {
        if (m_progressBar is { } bar) bar.SetActive(false);
        m_quitButton?.GameObject.SetActive(false);
        m_downloadButton!.RectTransform.AnchoredPosition = m_downloadButton.RectTransform.AnchoredPosition with { X = 0f };
        SetInfo($"{NoStorageText}\n<size=32>Contact {supportContact} for help.</size>");
        ShowButton("Quit", Application.Quit);
    }

    void ShowButton(string label, Action action)
    {
        var button = m_downloadButton!;
        if (button.GetComponentInChildren<Text>(true) is { } text) text.Value = label;
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
        ShowDownloadButton(true);
    }

    /// <summary>Shows or hides the download button; the quit button stands alone in the middle while it is hidden.</summary>
    void ShowDownloadButton(bool shown)
    {
        m_downloadButton!.GameObject.SetActive(shown);
        if (m_quitButton is { } quit)
            quit.RectTransform.AnchoredPosition = quit.RectTransform.AnchoredPosition with { X = shown ? -m_downloadButton.RectTransform.AnchoredPosition.X : 0f };
    }

    void SetInfo(string text)
    {
        if (m_infoText is { } info) info.Value = text;
    }

    static string Relative(string folder, string? path) => path is null ? " NOT AVAILABLE" : Path.GetRelativePath(folder, path);

    static string Megabytes(long bytes) => (bytes / 1048576.0).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
}
