using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.Physics;

namespace FirstBell.Game.Levels.Director;

/// <summary>
/// Sits on every body the player moves (the characters and the driven cars). Reaching a destination marker moves the
/// director's chain on and fires the level's episodes at the counts that level uses.
/// </summary>
public sealed class PlayerHandler : Behaviour
{
    public SceneObject analoge;

    /// <summary>Set to the handler when it first runs; no operation reads it.</summary>
    public static PlayerHandler instance;

    /// <summary>Hidden when the player leaves the car in level 14.</summary>
    public SceneObject medicalKit;

    protected override void OnFirstRun() => instance = this;

    protected override void OnContactEnter(Collider other)
    {
        if (other.Object.Tag != SceneTags.Destination)
            return;
        GampePLayHandler d = GampePLayHandler.instance1;
        int level = Store.GetInt(ProgressKeys.SelectedLevel);
        // Any marker counts as the current one: the touched object is not identified.
        SceneObject[] chain = d.ChainOf(level);
        chain[d.count].SetActive(false);
        bool last = d.count >= chain.Length - 1;
        if (level is 5 or 6 or 8 or 9 or 11 or 12 or 13 or 14)
            Advance(d, level, chain, last);
        else
            Guarded(d, level, chain, last);
    }

    /// <summary>Levels whose count stops at the last marker (except where the last marker itself moves it on).</summary>
    private void Guarded(GampePLayHandler d, int level, SceneObject[] chain, bool last)
    {
        // Per level: what a marker on the way does, and what the last marker does.
        (Action onTheWay, Action atLast)? steps = level switch
        {
            0 => (() => StepOn(d, chain, () => { if (d.count == 3) d.facwWAsh(); }),
                  () => Run(GameWin(), nameof(GameWin))),
            1 => (() => StepOn(d, chain, () => { if (d.count is 1 or 4) d.Level1Func(); }),
                  () => { d.RccItems.SetActive(false); Run(GameWin(), nameof(GameWin)); }),
            2 => (() => StepOn(d, chain),
                  d.Level1Func),
            3 => (() => { if (d.count == 3) d.Level1Func(); StepOn(d, chain); },
                  () => { d.HideHud(); d.Level1Func(); }),
            4 => (() => StepOnAfter(d, chain, d.AfterLevel4Functions),
                  () => { d.HideHud(); d.count++; d.AfterLevel4Functions(); }),
            7 => (() => StepOnAfter(d, chain, () => { if (d.count == 2) d.Level7Function(); if (d.count == 6) d.FadingforLAstLevel(); }),
                  () => { d.HideHud(); d.count++; d.Level7Function(); }),
            10 => (() => { StepOnAfter(d, chain, () => { if (d.count == 4) d.Level11Function(); }); if (d.count == chain.Length - 1) d.book.SetActive(true); },
                   () => { d.book.SetActive(false); d.count++; d.Level11Function(); }),
            _ => null,
        };
        if (steps is var (onTheWay, atLast))
            (last ? atLast : onTheWay)();
        if (level == 2 && d.count == 2)
            d.Level1Func();
    }

    /// <summary>The count moves on, the next marker shows, then the level's episode check runs.</summary>
    private static void StepOn(GampePLayHandler d, SceneObject[] chain, Action? episodes = null)
    {
        d.count++;
        chain[d.count].SetActive(true);
        episodes?.Invoke();
    }

    /// <summary>The count moves on, the level's episode check runs, then the next marker shows.</summary>
    private static void StepOnAfter(GampePLayHandler d, SceneObject[] chain, Action episodes)
    {
        d.count++;
        episodes();
        chain[d.count].SetActive(true);
    }

    /// <summary>Levels whose count moves on at every marker, the last one included.</summary>
    private void Advance(GampePLayHandler d, int level, SceneObject[] chain, bool last)
    {
        d.count++;
        switch (level)
        {
            case 5:
                d.AfterLevel4Functions();
                if (!last)
                    chain[d.count].SetActive(true);
                break;
            case 6:
                if (last)
                {
                    d.Level6Function();
                    break;
                }
                if (d.count == 7)
                    d.Level6Function();
                chain[d.count].SetActive(true);
                break;
            case 8:
                if (last)
                    d.Level7Function();
                else
                    chain[d.count].SetActive(true);
                break;
            case 9:
                if (last)
                {
                    d.Level10Function();
                    break;
                }
                if (d.count == 8)
                    d.Level10Function();
                chain[d.count].SetActive(true);
                if (d.count == chain.Length - 1)
                    d.Chicken.SetActive(true);
                break;
            case 11:
                EpisodeAt(d, chain, last, 5, d.Level12Function);
                break;
            case 12:
                EpisodeAt(d, chain, last, 6, d.Level13Function);
                break;
            case 13:
                EpisodeAt(d, chain, last, 5, d.Level14Function);
                break;
            case 14:
                EpisodeAt(d, chain, last, 2, d.Level15Function);
                if (d.count == 8)
                    LeaveTheCar(d);
                break;
        }
    }

    /// <summary>One episode at a fixed count on the way, and the closing one after the last marker.</summary>
    private static void EpisodeAt(GampePLayHandler d, SceneObject[] chain, bool last, int episodeCount, Action episode)
    {
        if (last)
        {
            episode();
            return;
        }
        if (d.count == episodeCount)
            episode();
        chain[d.count].SetActive(true);
    }

    /// <summary>Level 14 at the school: the driven car is swapped for the parked one and the teacher walks on.</summary>
    private void LeaveTheCar(GampePLayHandler d)
    {
        d.FadingforLAstLevel();
        d.RccCam14.SetActive(false);
        d.RccCam14a.SetActive(false);
        d.i8Lvl14Demo.SetActive(true);
        d.i8Lvl14Demo2.SetActive(false);
        d.Player[1].Transform.PlaceAt(d.spawnPoints[2].Transform);
        d.Player[1].SetActive(true);
        d.ThirdpersonCam.SetActive(true);
        medicalKit.SetActive(false);
    }

    /// <summary>Levels 0 and 1 end here: a second after the last marker the win panel shows.</summary>
    public IEnumerable<Wait> GameWin()
    {
        yield return Wait.ForSeconds(1f);
        GampePLayHandler d = GampePLayHandler.instance1;
        d.WinPanel.SetActive(true);
        d.HideHud();
        d.Incrementlevel();
    }
}
