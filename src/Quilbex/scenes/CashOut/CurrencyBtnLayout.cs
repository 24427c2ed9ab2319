using System.Numerics;
using Quilbex.CashOut;
using Quilbex.Engine;
using Quilbex.Scenes.Game;
using Quilbex.ToolUtil;

namespace Quilbex.Scenes.CashOut;

/// <summary>
/// The two templates of a tier button, built hidden under the tier list: a fresh one (the currency's coin, the amount
/// and the lock over them) and one in progress, which adds the step bar with its "Processing" and "Successful"
/// captions, the advertisement goal with its count on a bar, the countdown, and the order counter in their place.
/// Each button carries its own translation tool (colour 1 the highlight), so a copy made from a template anywhere works
/// as the template does; <see cref="FreshTemplate"/> and <see cref="InProgressTemplate"/> make such copies.
/// </summary>
public static class CurrencyBtnLayout
{
    public const float MinTextSize = 32;
    public static readonly Vector2 Size = new(900, 200);
    public static readonly Vector2 InProgressSize = new(900, 540);

    private static readonly Color RowColour = Color.FromHex("#EEF3F8");
    private static readonly Color InProgressColour = Color.FromHex("#34495E");
    private static readonly Color StepTrack = Color.FromHex("#D9DEE4");
    private static readonly Color StepFill = Color.FromHex("#009E73");
    private static readonly Color Caption = Color.FromHex("#5B6B7C");
    private static readonly Color LockShade = new(1f, 1f, 1f, 0.35f);

    public static readonly Template FreshTemplate = new("CurrencyBtn", row => Build(row, Size, inProgress: false));

    public static readonly Template InProgressTemplate = new("CurrencyBtn1", row => Build(row, InProgressSize, inProgress: true));

    public static CurrencyBtn Fresh(Node parent) => FreshTemplate.Instantiate(parent.World, parent).GetComponent<CurrencyBtn>()!;

    public static CurrencyBtn InProgress(Node parent) => InProgressTemplate.Instantiate(parent.World, parent).GetComponent<CurrencyBtn>()!;

    private static void Build(Node row, Vector2 size, bool inProgress)
    {
        row.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), size);
        row.AddComponent(new Image { Color = inProgress ? InProgressColour : RowColour, CornerRadius = 32 });
        row.AddComponent<Button>();
        var tool = row.AddComponent(new LanguageTool { _colorTexts = [new ColorText { En = Skin.Ink }, new ColorText { En = CashOutLayout.Figures }] });

        var top = -size.Y / 2 + Size.Y / 2; // the fresh row's line, at the top of either button
        var face = PanelKit.Picture(row, "Face", RedeemBTCBtn.CoinPicture, 130, new Vector2(-350, top));
        var money = Ui.Text(row, "Money", "", 84, CashOutLayout.Figures, TextAnchor.MiddleLeft, new Vector2(560, 130), new Vector2(10, top));
        money.Style = FontStyle.Bold;
        money.BestFit = true;
        var lockShade = Ui.Image(row, "Lock", LockShade, size, Vector2.Zero, 32);
        lockShade.RaycastTarget = false; // a press reaches the button, which a lock makes not clickable
        var locked = lockShade.Node;
        PanelKit.Picture(locked, "Done", "UI/Trophy", 110, new Vector2(350, top));
        locked.SetActive(false);

        var button = inProgress ? InProgressParts(row, tool, face, money, locked) : new CurrencyBtn { _moneyText = money, _Lock = locked, _face = face, LanguageTool = tool };
        foreach (var text in row.GetComponentsInChildren<Text>(includeInactive: true)) text.MinFontSize = MathF.Max(text.MinFontSize, MinTextSize);
        locked.SetAsLastSibling();
        row.AddComponent(button);
        row.SetActive(false);
    }

    private static CurrencyBtn InProgressParts(Node row, LanguageTool tool, Image face, Text money, Node locked)
    {
        // The step bar under the amount, its two stages named at its ends.
        var track = Ui.Image(row, "StepBar", StepTrack, new Vector2(820, 24), new Vector2(0, -100), 12);
        track.RaycastTarget = false;
        var step = Ui.Image(track.Node, "Fill", StepFill, new Vector2(820, 24), Vector2.Zero, 12);
        step.Type = ImageType.Filled;
        step.FillMethod = FillMethod.Horizontal;
        step.FillAmount = 0;
        step.RaycastTarget = false;
        var processing = Skin.Label(row, "Processing", 36, Color.White, new Vector2(380, 56), new Vector2(-210, -50), TextAnchor.MiddleLeft);
        var successful = Skin.Label(row, "Successful", 36, Color.White, new Vector2(380, 56), new Vector2(210, -50), TextAnchor.MiddleRight);
        foreach (var caption in new[] { processing, successful })
            caption.Node.AddComponent(new Outline { EffectColor = Caption, EffectDistance = new Vector2(2, 2) });

        // The advertisement goal with its count on a bar under it (hidden with the goal), and the countdown; the order
        // counter takes their place.
        var adText = Ui.Text(row, "AdText", "", 38, Color.White, TextAnchor.MiddleCenter, new Vector2(840, 60), new Vector2(0, 20));
        adText.BestFit = true;
        var bar = Ui.Image(adText.Node, "AdBar", StepTrack, new Vector2(640, 48), new Vector2(-90, 60), 24);
        bar.RaycastTarget = false;
        var barFill = Ui.Image(bar.Node, "Fill", CashOutLayout.Figures, new Vector2(640, 48), Vector2.Zero, 24);
        barFill.Type = ImageType.Filled;
        barFill.FillMethod = FillMethod.Horizontal;
        barFill.FillAmount = 0;
        barFill.RaycastTarget = false;
        var barNum = Ui.Text(bar.Node, "BarNum", "", 36, Color.White, TextAnchor.MiddleCenter, new Vector2(160, 56), new Vector2(410, 0));
        barNum.Style = FontStyle.Bold;
        var countDown = WalletTimersLayout.CountDown(row, tool, new Vector2(840, 60), new Vector2(0, 190), 40);
        countDown.Node.GetComponent<Text>()!.Color = Color.White;
        var order = WalletTimersLayout.OrderRequest(row, tool, new Vector2(0, 110));
        foreach (var text in order.Node.GetComponentsInChildren<Text>(includeInactive: true)) text.Color = Color.White;

        return new CurrencyBtn
        {
            _moneyText = money,
            _Lock = locked,
            _face = face,
            LanguageTool = tool,
            _stepBar = step,
            _processing = processing,
            _successful = successful,
            adText = adText,
            barNum = barNum,
            barImg = barFill,
            _countDown = countDown,
            _order = order,
        };
    }
}
