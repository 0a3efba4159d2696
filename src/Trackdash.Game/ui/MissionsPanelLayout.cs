/*
 * Lays out the missions pop-up in code and hands its parts to the components that run it. Fill
 * makes the dimmer, the card and the home button, then calls Row once per mission and stores the
 * results in the panel's mission array. Row adds a Mission component and gives it the index, the
 * reward, the hidden tick and the collect button; a press on that button goes to MissionClick with
 * the same index.
 */
using System.Numerics;
using Trackdash.Engine;
using Trackdash.Game.Content;
using Trackdash.Game.Progression;
using Color = Trackdash.Engine.Color;
using static Trackdash.Engine.Anchors;

namespace Trackdash.Game.UI;

/// <summary>
/// Builds the missions pop-up: a card over the dimmed main menu with one row a mission. A row shows
/// what to do and what it pays, and ends in its collect button or, once collected, a tick.
/// </summary>
public static class MissionsPanelLayout
{

    /// <summary>
    /// The step exceeds the height by 14, which is the gap between rows. Row 0 sits at -250, row 1
    /// at -396 and row 9 at -1564.
    /// </summary>
    private const float RowHeight = 132f, RowStep = 146f, FirstRowY = -250f;
    private static readonly Color RowColour = Color.FromHex("#10194DCC");
    private static readonly Color DoneRowColour = Color.FromHex("#1E6B3ACC");

    public static void Fill(GameObject root, MissionsPanel menu)
    {
        UiKit.Dimmer("Dim", root);
        GameObject card = UiKit.PopUpCard(root, new Vector2(1020f, 1780f), "MISSIONS", -20f);
        UiKit.IconButton("MissionsHomeButton", card, TopRight, new Vector2(-90f, -90f), 130f,
            UiTheme.closeIcon, UiTheme.cancel, menu.HomeBtnCallBack, out _);

        // The smaller count keeps Row from reading past the descriptions. The array below still
        // has totalMission slots, so any without a description stay null and readers must allow
        // for that.
        int count = Math.Min(MissionsPanel.totalMission, MissionContent.descriptions.Length);
        menu.mission = new Mission?[MissionsPanel.totalMission];
        for (int i = 0; i < count; i++) menu.mission[i] = Row(card, i);
    }

    private static Mission Row(GameObject card, int i)
    {
        GameObject row = UiKit.Node("Mission" + i, card, Top, new Vector2(0f, FirstRowY - i * RowStep), new Vector2(960f, RowHeight));
        UiKit.Panel(row, RowColour, 36f);
        Mission mission = row.AddComponent<Mission>();
        mission.id = i;
        // A mission without a listed reward pays 0. This is set before the amount label is built,
        // because the label copies the number once and does not follow later changes.
        mission.coinsOnCompletion = i < MissionContent.missionRewards.Length ? MissionContent.missionRewards[i] : 0;

        // The tick tints the whole row, so a finished mission reads as done from across the list.
        GameObject tick = UiKit.Node("Tick", row);
        RectTransform.Of(tick).Stretch();
        UiKit.Panel(tick, DoneRowColour, 36f);
        GameObject disc = UiKit.Node("Disc", tick, new Vector2(1f, 0.5f), new Vector2(-100f, 0f), new Vector2(96f, 96f));
        UiKit.Icon(disc, UiTheme.circle, UiTheme.confirm).preserveAspect = false;
        GameObject mark = UiKit.Node("Mark", disc);
        RectTransform.Of(mark).Stretch(14f, 14f, 14f, 14f);
        UiKit.Icon(mark, UiTheme.tickIcon, UiTheme.text);
        // Each row starts as not collected; the component gets the tick below and can switch it
        // on.
        tick.SetActive(false);
        mission.tick = tick;

        GameObject number = UiKit.Node("Number", row, new Vector2(0f, 0.5f), new Vector2(62f, 0f), new Vector2(84f, 84f));
        UiKit.Icon(number, UiTheme.circle, UiTheme.missions).preserveAspect = false;
        // Indexes start at 0 but players count from 1, so mission 0 shows "1".
        UiKit.Label(number, "Digit", (i + 1).ToString(), UiTheme.smallSize);

        Text what = UiKit.Label(row, "Description", MissionContent.descriptions[i], UiTheme.smallSize, TextAnchor.MiddleLeft);
        what.rectTransform.Stretch(124f, 0f, 330f, 0f);

        GameObject reward = UiKit.Node("Reward", row, new Vector2(1f, 0.5f), new Vector2(-272f, 0f), new Vector2(160f, 70f));
        GameObject coin = UiKit.Node("Coin", reward, new Vector2(0f, 0.5f), new Vector2(22f, 0f), new Vector2(44f, 44f));
        UiKit.Icon(coin, UiTheme.coinIcon, UiTheme.coin);
        UiKit.Label(reward, "Amount", mission.coinsOnCompletion.ToString(), UiTheme.smallSize, TextAnchor.MiddleRight, UiTheme.coin)
            .rectTransform.Stretch(48f, 0f, 0f, 0f);

        int index = i;
        Button collect = UiKit.TextButton($"Mission{i}CollectButton", row, new Vector2(1f, 0.5f), new Vector2(-100f, 0f),
            new Vector2(170f, 104f), "GET", UiTheme.confirm, () => mission.MissionClick(index), UiTheme.smallSize);
        collect.disabledColor = new Color(0.3f, 0.3f, 0.36f, 0.45f);
        mission.coinsBtn = collect.gameObject;

        return mission;
    }
}
