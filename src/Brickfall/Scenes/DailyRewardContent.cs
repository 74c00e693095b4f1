/*
 * Creates the reward calendar under the managers object and the dialog that displays it. Build
 * first gives the calendar its prizes, then makes a tile per day from them, and finally connects
 * the status text, the claim and close buttons and the menu entry that calls calendar.Show. The
 * calendar is separate from the panel, so switching the panel off does not switch the calendar
 * off.
 */
using System.Numerics;
using Brickfall.Art;
using Brickfall.Engine.Core;
using Brickfall.Engine.Graphics;
using Brickfall.Engine.UI;
using Brickfall.Scenes.Widgets;
using Brickfall.UI;

namespace Brickfall.Scenes;

/// <summary>The seven-day calendar, its panel, the hook that totals claimed prizes, and its round entry.</summary>
public static class DailyRewardContent
{
    public static SceneObject Build(Transform canvas, ManuManager menu, SceneObject managers)
    {
        var art = GameArt.Shared;
        var host = new SceneObject("Daily Rewards", managers.Transform);
        var calendar = host.AddComponent<DailyRewardCalendar>();
        // Position in the list is the day, starting with day 1. The tile loop reads one entry for
        // each of DailyRewardCalendar.Days, so a shorter list would fail with an index error. A
        // full week gives 550 coins and 40 gems.
        calendar.Rewards =
        [
            new(DailyReward.Coins, 50, art.Coin), new(DailyReward.Coins, 100, art.Coin), new(DailyReward.Gems, 5, art.Gem),
            new(DailyReward.Coins, 150, art.Coin), new(DailyReward.Gems, 10, art.Gem), new(DailyReward.Coins, 250, art.Coin),
            new(DailyReward.Gems, 25, art.Gem),
        ];
        host.AddComponent<IntegrationDailyRewards>();

        var card = Ui.Dialog(canvas, "Daily Reward Panel", "Daily reward", new Vector2(960f, 1300f));
        var panel = card.Transform.Parent!.Object;
        // Holds the tick pictures by day index, in step with Rewards.
        var ticks = new UiImage?[DailyRewardCalendar.Days];
        for (var i = 0; i < DailyRewardCalendar.Days; i++) ticks[i] = Tile(card.Transform, i, calendar.Rewards[i], art.Tick);
        calendar.DayTicks = ticks;
        calendar.StatusText = Ui.Text(card.Transform, "Daily Status", "", new Vector2(0f, -330f), new Vector2(860f, 80f), 50f, ScreenColours.Title);
        calendar.ClaimButton = Ui.Button(card.Transform, "Daily Claim Button", "Claim", new Vector2(0f, -450f), new Vector2(460f, 120f),
            ScreenColours.Accept, () => calendar.Claim());
        Ui.Button(card.Transform, "Daily Close Button", "Close", new Vector2(0f, -580f), new Vector2(420f, 110f), ScreenColours.Secondary,
            calendar.Hide, fontSize: 52f);
        calendar.Panel = panel;
        RoundEntry.Add(menu, "Daily Slot", "Daily Button", "Daily", art.Gem, calendar.Show);
        panel.SetActive(false);
        return panel;
    }

    /// <summary>One day: its number, the prize picture and amount, and a tick once claimed. Four on the first row, three below.</summary>
    static UiImage Tile(Transform card, int index, DailyReward reward, Sprite tick)
    {
        // Centres each row on the card. Day 1 (index 0) has row 0 and x = (0 - 1.5) * 215 =
        // -322.5; day 6 (index 5) has row 1 and x = (1 - 1) * 215 = 0. The fixed 4 and 3 fit seven
        // days, so another number of days needs a new layout.
        var row = index / 4;
        var inRow = row == 0 ? 4 : 3;
        var x = (index % 4 - (inRow - 1) / 2f) * 215f;
        var tile = Ui.Image(card, "Day " + (index + 1), new Vector2(x, 310f - row * 300f), new Vector2(195f, 270f), ScreenColours.PanelFill);
        Ui.Text(tile.Transform, "Day Number", "Day " + (index + 1), new Vector2(0f, 95f), new Vector2(190f, 60f), 40f, ScreenColours.Muted);
        Ui.Image(tile.Transform, "Prize", new Vector2(0f, 5f), new Vector2(100f, 100f), Color.White, reward.Picture);
        Ui.Text(tile.Transform, "Amount", reward.Amount.ToString(), new Vector2(0f, -90f), new Vector2(190f, 60f), 44f, ScreenColours.Body);
        var done = Ui.Image(tile.Transform, "Tick", new Vector2(55f, 60f), new Vector2(80f, 80f), Color.White, tick);
        // Every tick starts hidden and is returned so the calendar can show it later.
        done.Object.SetActive(false);
        return done;
    }
}
