using System.Numerics;
using Quilbex.Engine;

namespace Quilbex.Scenes;

/// <summary>
/// The slot machine panel over a dimmed board: the cabinet with three masked reels and the lever ("Apparatus"),
/// the prize that flies out ("Award"), the gold burst ("GoldCoinBlast") and the buttons of a miss. Built hidden;
/// showing it starts a spin.
/// </summary>
public static class SlotMachineLayout
{
    /// <summary>Canvas units per pixel of the cabinet picture.</summary>
    private const float ArtScale = 1.3f;

    private static readonly Vector2 MachinePicture = new(700, 800);

    /// <summary>Where the reel window goes in the cabinet picture.</summary>
    private static readonly Vector2 RecessMin = new(100, 244);
    private static readonly Vector2 RecessMax = new(560, 564);

    private static readonly Vector2 LeverSocket = new(648, 440);
    private static readonly Vector2 LeverPicture = new(80, 300);

    /// <summary>The lever's socket and the top of its rod, in the lever picture.</summary>
    private const float LeverSocketY = 276f;
    private const float LeverTopY = 8f;

    /// <summary>The cabinet is drawn off-centre (its lever mount sticks out on the right): shift it so its body is centred.</summary>
    private static readonly Vector2 ApparatusPosition = new(26, -60);

    private static readonly Vector2 ReelWindowSize = new(186, 404);
    private const float ReelSpacing = 200f;

    /// <summary>The reel window's frame, inside which the reel strip shows.</summary>
    private const float ReelFrame = 18f;

    private const float PrizeSize = 110f;
    private const float RowHeight = 120f;

    private static readonly Color CentreLine = Color.FromHex("#FFE27A").WithAlpha(0.55f);
    private static readonly Vector2 ButtonSize = new(440, 150);

    public static Node Build(Node hudCanvas, SlotMachineHooks hooks)
    {
        var panel = Ui.Stretch(hudCanvas, "SlotMachinePanel").Node;
        panel.SetActive(false); // built hidden: showing it is what starts a spin

        Ui.Stretch(panel, "Backdrop").Node.AddComponent(new Image { Color = Skin.Dim }); // also keeps touches off the board
        BuildTitle(panel);

        var apparatus = Ui.Rect(panel, "Apparatus", MachinePicture * ArtScale, ApparatusPosition).Node;
        Ui.Image(apparatus, "Machine", Skin.Picture("UI/SlotMachine"), MachinePicture * ArtScale);
        var reels = BuildReels(apparatus);
        var lever = BuildLever(apparatus);

        var award = Ui.Image(panel, "Award", null, new Vector2(PrizeSize));
        award.RaycastTarget = false;
        award.Node.SetActive(false);

        var blast = Ui.Rect(panel, "GoldCoinBlast", Vector2.Zero).Node;
        blast.AddComponent(new CoinBlast { Coin = Skin.Picture("UI/CoinIcon") });

        var buttons = Ui.Rect(panel, "ButtonParent", new Vector2(1000, 160), new Vector2(0, 600)).Node;
        var slot = panel.AddComponent(new ScollToDraw { Roll = reels, ButtonParent = buttons, Trigger = lever, Hooks = hooks });
        BuildButtons(buttons, slot);
        return panel;
    }

    private static void BuildTitle(Node panel)
    {
        var ribbon = Ui.Image(panel, "Title", Skin.Picture("UI/PanelHeader"), new Vector2(640, 178), new Vector2(0, -730));
        ribbon.RaycastTarget = false;
        var title = Skin.Label(ribbon.Node, "Slot Machine", 64, Color.White, new Vector2(470, 100), new Vector2(0, -8));
        title.Style = FontStyle.Bold;
        title.Node.AddComponent(new Outline { EffectColor = new Color(0, 0, 0, 0.3f), EffectDistance = new Vector2(3, 3) });
    }

    /// <summary>Three framed reel strips in the cabinet's recess, each clipped to about three rows with the centre row lit.</summary>
    private static Node[] BuildReels(Node apparatus)
    {
        var recessCentre = Local((RecessMin + RecessMax) / 2);
        var area = Ui.Rect(apparatus, "Reels", (RecessMax - RecessMin) * ArtScale, recessCentre).Node;
        var rolls = new Node[3];
        for (var k = 0; k < rolls.Length; k++)
        {
            var window = Ui.Image(area, "ReelWindow" + k, Skin.Picture("UI/SlotReelWindow"), ReelWindowSize, new Vector2((k - 1) * ReelSpacing, 0));
            window.Type = ImageType.Sliced;
            var mask = Ui.Stretch(window.Node, "Mask", ReelFrame);
            mask.Node.AddComponent<RectMask>();
            Ui.Image(mask.Node, "CentreLine", CentreLine, new Vector2(ReelWindowSize.X - 2 * ReelFrame, RowHeight + 4)).RaycastTarget = false;

            var roll = Ui.Rect(mask.Node, "Roll" + k, Vector2.Zero).Node;
            for (var c = 0; c < 7; c++)
            {
                // Laid out as a standing reel; the spin moves them along the path.
                var row = ((c + 2) % 7 - 2) * RowHeight;
                var prize = Ui.Image(roll, "Prize" + c, null, new Vector2(PrizeSize), new Vector2(0, row));
                prize.PreserveAspect = true;
                prize.RaycastTarget = false;
            }

            rolls[k] = roll;
        }

        // Arrows at both ends of the centre line.
        var halfWidth = ReelSpacing + ReelWindowSize.X / 2 + 4;
        PaylineArrow(area, "PaylineLeft", -halfWidth, -90);
        PaylineArrow(area, "PaylineRight", halfWidth, 90);
        return rolls;
    }

    private static void PaylineArrow(Node parent, string name, float x, float turn)
    {
        var arrow = Ui.Image(parent, name, Skin.Picture("UI/Arrow"), new Vector2(64), new Vector2(x, 0));
        arrow.RaycastTarget = false;
        arrow.Node.LocalEulerAngles = new Vector3(0, 0, turn);
    }

    /// <summary>
    /// The lever on the cabinet's socket, pivoting at the socket; its knob (child 0) sits on the rod's top.
    /// It rests at <see cref="ScollToDraw.LeverRestY"/> below its mount, as the pull animates that height.
    /// </summary>
    private static Node BuildLever(Node apparatus)
    {
        var mount = Ui.Rect(apparatus, "LeverMount", Vector2.Zero, Local(LeverSocket) - new Vector2(0, ScollToDraw.LeverRestY)).Node;
        var lever = Ui.Image(mount, "Trigger", Skin.Picture("UI/SlotLever"), LeverPicture * ArtScale);
        lever.RaycastTarget = false;
        lever.Rect.Pivot = new Vector2(0.5f, LeverSocketY / LeverPicture.Y);
        lever.Rect.AnchoredPosition = new Vector2(0, ScollToDraw.LeverRestY);
        var knob = Ui.Image(lever.Node, "Knob", Skin.Picture("UI/SlotLeverKnob"), new Vector2(80 * ArtScale),
            new Vector2(0, (LeverTopY - LeverPicture.Y / 2) * ArtScale));
        knob.RaycastTarget = false;
        return lever.Node;
    }

    private static void BuildButtons(Node buttons, ScollToDraw slot)
    {
        var again = Skin.Button(buttons, "AgainButton", "Spin Again", ButtonSize, new Vector2(-240, 0), slot.AgainButtonOnClick, Skin.ButtonStyle.Orange, 50);
        if (again.Node.Find("Label-Spin Again")?.GetComponent<RectTransform>() is { } label) label.StretchToFill(112, 14, 28, 26);
        VideoIcon(again.Node, new Vector2(-ButtonSize.X / 2 + 72, -6));
        Skin.Button(buttons, "CloseButton", "Close", ButtonSize, new Vector2(240, 0), slot.CloseSlotMachine, Skin.ButtonStyle.Gray, 50);
    }

    /// <summary>A small video camera: a rounded body and, beside it, its lens as a triangle (half of a turned square).</summary>
    private static void VideoIcon(Node button, Vector2 position)
    {
        var icon = Ui.Rect(button, "VideoIcon", new Vector2(84, 50), position).Node;
        Ui.Image(icon, "Body", Color.White, new Vector2(54, 46), new Vector2(-15, 0), 10);
        var lensClip = Ui.Rect(icon, "Lens", new Vector2(24, 50), new Vector2(30, 0)).Node;
        lensClip.AddComponent<RectMask>();
        var lens = Ui.Image(lensClip, "Wedge", Color.White, new Vector2(34), new Vector2(12, 0), 3);
        lens.Node.LocalEulerAngles = new Vector3(0, 0, 45);
        foreach (var part in icon.GetComponentsInChildren<Image>(includeInactive: true)) part.RaycastTarget = false;
    }

    /// <summary>A point of the cabinet picture in the apparatus's canvas units (from its centre).</summary>
    private static Vector2 Local(Vector2 picture) => (picture - MachinePicture / 2) * ArtScale;
}
