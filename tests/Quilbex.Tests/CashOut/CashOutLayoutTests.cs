/*
 * Checks the cash-out canvas and the wallet row as the real game scene builds them: stacking
 * order, wiring, sizes and position. Nodes are looked up by path after GameTable or
 * ReceiveViewTable has set up the scene. The cash-out root outlives a scene load while the wallet
 * row is built anew with each scene, so the references from the popup, the coin view and the
 * chests to the wallet icons must be set again after every load.
 */
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Partners;
using Quilbex.Scenes;
using Quilbex.Scenes.CashOut;
using Quilbex.Tests.Game;
using Quilbex.ToolUtil;

namespace Quilbex.Tests.CashOut;

public sealed class CashOutLayoutTests
{
    private const string Wallet = "GameCanvas/WalletBar/Row";

    [Fact]
    public void The_game_scene_builds_one_persistent_cash_out_canvas_between_the_HUD_and_the_advertisements_with_the_popup_hidden()
    {
        using var table = new GameTable();
        var root = table.World.Find(CashOutLayout.RootName)!;

        Assert.True(root.Persistent);
        var order = root.GetComponent<Canvas>()!.SortOrder;
        // InRange includes both ends, so the +1 and -1 demand an order strictly above the game
        // canvas and strictly below the advertisements.
        Assert.InRange(order, table.World.Find("GameCanvas")!.GetComponent<Canvas>()!.SortOrder + 1, AdOverlayLayout.SortOrder - 1);
        Assert.NotNull(root.GetComponent<CashOutManager>());
        Assert.NotNull(root.GetComponent<CashOutInstance>());
        Assert.False(table.World.Find(ReceiveViewTable.Popup)!.ActiveSelf);
        var view = table.World.Find(ReceiveViewTable.Popup)!.GetComponent<ReceiveView>()!;
        Assert.Equal(6, view._redeemBtn.Length);
        Assert.Equal(4, view._colseBtn.Length); // one per currency panel and the second card's
        // The position in MovePos stands for the currency: PayPal is 0 and Amazon 1, so a changed
        // order would send coins to the wrong icon.
        Assert.Equal(table.World.Find(Wallet + "/Amazon/Icon"), view.MovePos[1]);
        Assert.Equal(table.World.Find(Wallet + "/BTC/Icon"), CashOutSmallView.instance!.BTCTarget);
    }

    [Fact]
    public void After_the_scene_is_loaded_again_the_kept_popup_coin_view_and_chests_fly_to_the_new_wallet_icons()
    {
        using var table = new GameTable();
        // These references are taken before the load on purpose: the test is about the same
        // objects afterwards, not about new ones found by path.
        var kept = table.World.Find(ReceiveViewTable.Popup)!.GetComponent<ReceiveView>()!;
        var small = CashOutSmallView.instance!;
        var chests = table.World.FindObjectsOfType<ReasureChest>(includeInactive: true).ToList();

        table.World.Scenes.LoadImmediate(0);
        table.Host.Frame(2);

        var icons = table.World.FindObjectOfType<CashOutView>(includeInactive: true)!.Node;
        Assert.False(kept.IsDestroyed);
        Assert.Equal(icons.Find("PayPal/Icon"), kept.MovePos[0]);
        Assert.False(kept.MovePos[0]!.IsDestroyed);
        Assert.Equal(icons.Find("BTC/Icon"), small.BTCTarget);
        Assert.Equal(4, chests.Count);
        // A chest has two targets, PayPal and Amazon in that order, and none for BTC, unlike the
        // popup and the coin view.
        Assert.All(chests, c => Assert.Equal([icons.Find("PayPal/Icon"), icons.Find("Amazon/Icon")], c.MovePos));
    }

    [Fact]
    public void Every_button_of_the_popup_is_large_and_every_text_at_least_32_units()
    {
        using var table = new GameTable();
        var popup = table.World.Find(ReceiveViewTable.Popup)!;

        foreach (var button in popup.GetComponentsInChildren<Button>(includeInactive: true))
        {
            if (button.Node.Name == "Close") continue; // a picture button in the card's corner
            Assert.True(button.Node.GetComponent<RectTransform>()!.Size.Y >= 120, button.Node.Name + " is too small to hit");
        }

        foreach (var text in popup.GetComponentsInChildren<Text>(includeInactive: true))
            Assert.True(text.FontSize >= 32 && (!text.BestFit || text.MinFontSize >= 32), text.Node.Name + " is too small to read");
    }

    [Fact]
    public void The_wallet_row_leaves_the_status_bar_of_the_player_on_turn_uncovered()
    {
        using var t = new ReceiveViewTable();
        t.Table.Start(3);
        t.Run(1);
        var status = t.World.Find("GameCanvas/StatusBar")!;
        // The bar has to be on screen first, as comparing with a hidden one would say nothing
        // about what the player sees.
        Assert.True(status.ActiveInHierarchy);

        var wallet = t.World.Find(Wallet)!.GetComponent<RectTransform>()!.WorldRect;
        var bar = status.GetComponent<RectTransform>()!.WorldRect;
        var settingsBar = t.World.Find("GameCanvas/TopBar")!.GetComponent<RectTransform>()!.WorldRect;
        // Y grows downwards, so Y plus Height is the lower edge. From top to bottom the order is
        // top bar, wallet row, status bar; edges may touch but not overlap.
        Assert.True(wallet.Y + wallet.Height <= bar.Y, "the wallet row covers the status bar");
        Assert.True(settingsBar.Y + settingsBar.Height <= wallet.Y, "the top bar covers the wallet row");
    }
}
