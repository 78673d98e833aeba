using System.Text.Json;

namespace Dunera.Tools.LevelGenerator;

/// <summary>The unique ids of the customization items in the content folder, by slot, in file order.</summary>
public sealed class Catalogue
{
    public static readonly string[] Slots = ["Base", "Color", "Side", "Tire"];

    readonly Dictionary<string, List<string>> _open = new();
    readonly Dictionary<string, List<string>> _bossOnly = new();

    public Catalogue(string contentRoot)
    {
        foreach (string slot in Slots)
        {
            _open[slot] = [];
            _bossOnly[slot] = [];
            var files = Directory.GetFiles(Path.Combine(contentRoot, "Customizations", slot + " Customizations"), "*.json");
            Array.Sort(files, StringComparer.Ordinal);
            foreach (string file in files)
            {
                using var doc = JsonDocument.Parse(File.ReadAllText(file));
                var item = doc.RootElement;
                if (item.TryGetProperty("m_isHidden", out var hidden) && hidden.GetBoolean()) continue;
                string lockType = item.TryGetProperty("m_lockType", out var l) ? l.GetString()! : "Unlocked";
                (lockType == "LockedByBoss" ? _bossOnly : _open)[slot].Add(item.GetProperty("m_uid").GetString()!);
            }
            if (_open[slot].Count == 0) throw new InvalidDataException($"No open {slot} items in the catalogue");
        }
    }

    /// <summary>A look of open items, one per slot.</summary>
    public string[] OpenLook(SeededRandom random) => Slots.Select(s => random.Pick(_open[s])).ToArray();

    /// <summary>A boss look: the boss items of the slots that have some, open items elsewhere.</summary>
    public string[] BossLook(SeededRandom random) =>
        Slots.Select(s => random.Pick(_bossOnly[s].Count > 0 ? _bossOnly[s] : _open[s])).ToArray();
}
