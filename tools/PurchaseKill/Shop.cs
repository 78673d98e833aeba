using System.Globalization;
using Dunera.Engine;
using Dunera.Engine.UI;
using Dunera.Progression;
using Dunera.Progression.Garage;
using Dunera.Scenes;
using Dunera.UI.Panels;

namespace Dunera.PurchaseKill;

/// <summary>
/// The buying side: the garage as the menu scene builds it, pressing the cheapest affordable upgrade button again
/// and again (asking for the developer's cash gift when none is affordable, and starting the tracks over once all
/// are full). Before each step it prints the record the step will save ("next ...") and after it "saved".
/// </summary>
static class Shop
{
    public static int Run(string dataDirectory)
    {
        using var host = new HeadlessHost(dataDirectory, ContentLocator.Find());
        new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var manager = PanelManagerBuilder.Build(canvas.RectTransform, GaragePanel.PanelName, [GaragePanelBuilder.Build, .. SharedPanels.Builders]);
        var garage = manager.GetPanel(GaragePanel.PanelName)!.GetComponent<GaragePanel>()!;
        host.Step(2);
        var save = SaveData.Instance;
        Console.Out.Flush();
        Console.WriteLine("ready " + Record.Of(save));
        while (true)
        {
            var affordable = garage.upgradeButtons
                .Where(b => Upgrade.GetUpgradeOfType(b.upgradeType).CanPurchase(save.upgrades[b.upgradeType], save.money))
                .OrderBy(b => Upgrade.GetUpgradeOfType(b.upgradeType).UpgradeCost)
                .FirstOrDefault();
            if (affordable is not null)
            {
                var type = affordable.upgradeType;
                var next = Record.Of(save).Bought(type, Upgrade.GetUpgradeOfType(type).UpgradeCost);
                Announce(next);
                affordable.GetComponentInChildren<Button>()!.Press();
            }
            else if (garage.upgradeButtons.All(b => save.upgrades[b.upgradeType] >= Upgrade.GetUpgradeOfType(b.upgradeType).MaxLevel))
            {
                var next = Record.Of(save) with { Speed = 0, Acceleration = 0, Boost = 0 };
                Announce(next);
                foreach (var b in garage.upgradeButtons) save.upgrades[b.upgradeType] = 0;
                save.Save();
                garage.UpdateButtons();
            }
            else
            {
                Announce(Record.Of(save) with { Money = save.money + GaragePanel.GiftCash });
                garage.GiveMoney(0);
            }
            Console.WriteLine("saved");
            host.Step();
        }
    }

    static void Announce(Record next) => Console.WriteLine("next " + next);
}

/// <summary>The part of the save record a purchase changes: cash and the three track levels.</summary>
readonly record struct Record(int Money, int Speed, int Acceleration, int Boost)
{
    public static Record Of(SaveData save) =>
        new(save.money, save.upgrades[UpgradeType.SPEED], save.upgrades[UpgradeType.ACCELERATION], save.upgrades[UpgradeType.BOOST]);

    public Record Bought(UpgradeType type, int cost) => type switch
    {
        UpgradeType.SPEED => this with { Money = Money - cost, Speed = Speed + 1 },
        UpgradeType.ACCELERATION => this with { Money = Money - cost, Acceleration = Acceleration + 1 },
        _ => this with { Money = Money - cost, Boost = Boost + 1 },
    };

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"{Money} {Speed} {Acceleration} {Boost}");

    public static Record Parse(string text)
    {
        var p = text.Split(' ').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        return new Record(p[0], p[1], p[2], p[3]);
    }
}
