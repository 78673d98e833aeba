using System.Diagnostics;

namespace Dunera.TestSupport;

/// <summary>
/// A small tmpfs mounted on a fresh folder: a disk that fills up after a few kilobytes, and that can be seen
/// read-only. Needs root and mount(8), as the CI machine has; unmounted and removed on dispose.
/// </summary>
internal sealed class ScratchDisk : IDisposable
{
    public ScratchDisk(int kilobytes)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "dunera-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Mount("-t", "tmpfs", "-o", $"size={kilobytes}k,mode=0755", "tmpfs", Path);
    }

    public string Path { get; }

    /// <summary>Writes filler until the disk refuses more, leaving it full.</summary>
    public void Fill()
    {
        var buffer = new byte[4096];
        using var filler = new FileStream(System.IO.Path.Combine(Path, "filler"), FileMode.Create, FileAccess.Write, FileShare.None, 1);
        try
        {
            while (true) filler.Write(buffer);
        }
        catch (IOException)
        {
        }
        // Single bytes too: the disk keeps no room for one more line.
        try
        {
            while (true) filler.Write(buffer, 0, 1);
        }
        catch (IOException)
        {
        }
    }

    readonly List<string> _views = [];

    /// <summary>The disk seen through a read-only bind mount: its files read, nothing can be written or renamed there.</summary>
    public string ReadOnlyView()
    {
        string view = Path + "-ro" + _views.Count;
        Directory.CreateDirectory(view);
        Mount("--bind", Path, view);
        _views.Add(view);
        Mount("-o", "remount,bind,ro", view);
        return view;
    }

    static void Mount(params string[] args) => Run("mount", args);

    static void Run(string program, string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) start.ArgumentList.Add(a);
        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        string error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{program} {string.Join(' ', args)} failed ({process.ExitCode}): {error} (these tests need root and mount)");
    }

    public void Dispose()
    {
        foreach (string view in _views)
        {
            Run("umount", ["-l", view]);
            Directory.Delete(view);
        }
        Run("umount", ["-l", Path]);
        Directory.Delete(Path, true);
    }
}
