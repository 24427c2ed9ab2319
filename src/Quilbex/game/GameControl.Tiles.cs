using Quilbex.Engine;
using Quilbex.ToolUtil;

public sealed partial class GameControl
{
    /// <summary>
    /// Upgrade and rent grow with the house's current level: at level 2 an upgrade costs 50 * 2 =
    /// 100 and the rent is 25 * 2 = 50.
    /// </summary>
    public const int HousePrice = 50;
    public const int UpgradePricePerLevel = 50;
    public const int RentPerLevel = 25;
    public const int Bail = 1000;
    public const int PrisonTurns = 2;

    /// <summary>The most storeys a house can have: far beyond any game played, and few enough nodes to draw.</summary>
    public const int MaxHouseLevel = 99;

    /// <summary>
    /// Stands for a tile whose belong is another player's colour; CheckRemaining and CameraMove
    /// take this name instead of the colour.
    /// </summary>
    public const string OtherHouse = "OtherHouse";

    /// <summary>Can the player afford the action of kind <paramref name="_belong"/> on the current tile (a house at the top level takes no more storeys).</summary>
    public bool CheckRemaining(PlayerControl _currentPlayer, string _belong)
    {
        var p = _currentPlayer;
        var level = HIDic.TryGetValue(current_index, out var entry) ? entry._level : 0;
        if (_belong == Props.UpgradeHouse && level >= MaxHouseLevel) return false;
        if (p.FreeNum > 0) return true;
        return _belong switch
        {
            BoardNames.EmptyLot => p.CoinNum >= HousePrice || p.WorkerNum > 0,
            Props.UpgradeHouse => p.CoinNum >= UpgradePricePerLevel * level || p.UpgradeHouseNum > 0,
            OtherHouse => p.CoinNum >= RentPerLevel * level || p.Boom_1Num > 0 || p.Boom_3Num > 0,
            BoardNames.PoliceStation => p.CoinNum >= Bail,
            _ => false,
        };
    }

    /// <summary>Resolves the tile where <paramref name="_player"/> stopped; every branch ends by passing the turn.</summary>
    public void CheckHouse(PlayerControl _player)
    {
        // Stored before any branch runs, because CheckRemaining looks up current_index and the
        // robot's prices use current_Levle.
        currentPlayer = _player;
        currentColor = _player._color;
        current_index = _player.Player_Index;
        if (!HIDic.TryGetValue(current_index, out var entry))
        {
            SwtichPlayer();
            return;
        }

        current_Levle = entry._level;
        Journal.Write("stop", ("player", currentColor), ("tile", current_index), ("belong", entry._belong), ("level", current_Levle));
        if (_player.isRobot) ResolveForRobot(_player, entry._belong);
        else ResolveForHuman(_player, entry._belong);
    }

    private void ResolveForHuman(PlayerControl human, string? belong)
    {
        switch (belong)
        {
            case BoardNames.EmptyLot:
                OfferOrPass(CheckRemaining(human, BoardNames.EmptyLot), "BuyHouse");
                break;
            case BoardNames.PropAward:
                // Kept before the panel opens: its first spin keeps its outcome with the decision.
                KeepDecision();
                if (!UIManager.instacse.OpenSlotMachinePanel()) SwtichPlayer();
                break;
            case BoardNames.PoliceStation:
                PoliceReward(human);
                break;
            case null or BoardNames.TownHall or BoardNames.Park:
                SwtichPlayer();
                break;
            case var own when own == human._color:
                OfferOrPass(CheckRemaining(human, Props.UpgradeHouse), Props.UpgradeHouse);
                break;
            default:
                if (CheckRemaining(human, OtherHouse)) CameraMove(OtherHouse);
                else Lose(human, belong);
                break;
        }
    }

    // The panel opened at this stop stays open across a restart until it is answered.
    private void KeepDecision() => KeptMove.Open(currentColor, current_index);

    private void OfferOrPass(bool affordable, string panel)
    {
        // CameraMove leaves the turn with this player, while SwtichPlayer ends it.
        if (affordable) CameraMove(panel);
        else SwtichPlayer();
    }

    // The human cannot pay on another player's house: the game is lost and no turn is passed; the panel says why.
    private void Lose(PlayerControl human, string owner)
    {
        UIManager.instacse.LoseReason = EndingTexts.LostOnRent(RentPerLevel * current_Levle, owner, human.CoinNum);
        UIManager.instacse.LoseAnim();
        MessageCenter.DispatchMessage(PlayerBankrupt, new MessageEntity(null, human._color));
        human.Trigger("isDeferted");
        foreach (var other in Players.Where(p => p != human)) other.Trigger("isVictory");
    }

    private void ResolveForRobot(PlayerControl robot, string? belong)
    {
        switch (belong)
        {
            case BoardNames.EmptyLot:
                if (CheckRemaining(robot, BoardNames.EmptyLot) && PayFirst(robot, Props.Worker, HousePrice))
                {
                    NewHouse("", -1);
                    RobotCaption.Say(robot._color, CaptionLines.Built);
                }

                break;
            case BoardNames.PropAward:
                var prop = Props.Draw(World.Random.Outcomes.Next(10));
                robot.SetProp(prop, 1);
                RobotCaption.Say(robot._color, CaptionLines.GotProp, CaptionLines.PropName(prop));
                break;
            case BoardNames.PoliceStation:
                AtPoliceStation(robot);
                break;
            case null or BoardNames.TownHall or BoardNames.Park:
                break;
            case var own when own == robot._color:
                if (CheckRemaining(robot, Props.UpgradeHouse) && PayFirst(robot, Props.UpgradeHouse, UpgradePricePerLevel * current_Levle))
                {
                    AddHouseLevel();
                    RobotCaption.Say(robot._color, CaptionLines.Upgraded, current_Levle + 1);
                }

                break;
            default:
                if (!CheckRemaining(robot, OtherHouse))
                {
                    RobotCaption.Say(robot._color, CaptionLines.Bankrupt);
                    RemovePlayer(robot.Node);
                    return;
                }

                PayOnOtherHouse(robot, belong);
                break;
        }

        SwtichPlayer();
    }

    private static void AtPoliceStation(PlayerControl robot)
    {
        if (robot.CoinNum >= Bail)
        {
            robot.SetCoin(-Bail);
            RobotCaption.Say(robot._color, CaptionLines.PaidBail, Bail);
        }
        else if (robot.FreeNum >= 1)
        {
            robot.SetProp(Props.Free, -1);
            RobotCaption.Say(robot._color, CaptionLines.PassedPolice);
        }
        else
        {
            robot.SetSkip(PrisonTurns);
            RobotCaption.Say(robot._color, CaptionLines.Prison);
        }
    }

    // Pays with one of the prop, else the coins, else a Free pass; false when none is there.
    private static bool PayFirst(PlayerControl robot, string prop, int coins)
    {
        // One payment is taken at most. A robot with a Worker and 500 coins gives up the Worker
        // and keeps the coins.
        if (robot.PropCount(prop) > 0) robot.SetProp(prop, -1);
        else if (robot.CoinNum >= coins) robot.SetCoin(-coins);
        else if (robot.FreeNum > 0) robot.SetProp(Props.Free, -1);
        else return false;
        return true;
    }

    private void PayOnOtherHouse(PlayerControl robot, string owner)
    {
        var rent = RentPerLevel * current_Levle;
        if (robot.Boom_1Num >= 1)
        {
            robot.SetProp(Props.Boom_1, -1);
            ReduceHouseLevel("", "");
            CaptionOnHouse(robot, owner, CaptionLines.Bombed, CaptionLines.BombedYours);
        }
        else if (robot.Boom_3Num >= 1)
        {
            robot.SetProp(Props.Boom_3, -1);
            for (var blow = 0; blow < 3; blow++) ReduceHouseLevel("", "");
            CaptionOnHouse(robot, owner, CaptionLines.TripleBombed, CaptionLines.TripleBombedYours);
        }
        else if (robot.CoinNum >= rent)
        {
            PayOwner(robot, owner, rent);
            robot.SetCoin(-rent);
            CaptionOnHouse(robot, owner, CaptionLines.Pays, CaptionLines.PaysYou, rent);
        }
        else if (robot.FreeNum >= 1)
        {
            robot.SetProp(Props.Free, -1);
            CaptionOnHouse(robot, owner, CaptionLines.Passed, CaptionLines.PassedYours);
        }
    }

    // The line names the owner, or says "you" when the house is the human's; the amount, if any, comes last.
    private void CaptionOnHouse(PlayerControl robot, string owner, string line, string lineToHuman, params object[] amount)
    {
        if (owner == Human?._color) RobotCaption.Say(robot._color, lineToHuman, amount);
        else RobotCaption.Say(robot._color, line, [owner, .. amount]);
    }

    // The owner receives rent: through the HUD when it is the human, directly otherwise.
    private void PayOwner(PlayerControl payer, string owner, int amount)
    {
        if (GetHouseBelong(owner)?.GetComponent<PlayerControl>() is not { } receiver) return;
        CoinFlight.Fly(payer, receiver, amount);
        if (receiver.isRobot) receiver.SetCoin(amount);
        else UIManager.instacse.SetCoinNum(amount);
    }
}
