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
        // Per level: what a marker on the way does, and what the last marker does. Plain calls, not a table of
        // lambdas: those captured the chain and made garbage at every marker.
        switch (level)
        {
            case 0 when last:
                Run(GameWin(), nameof(GameWin));
                break;
            case 0:
                StepOn(d, chain);
                if (d.count == 3)
                    d.facwWAsh();
                break;
            case 1 when last:
                d.RccItems.SetActive(false);
                Run(GameWin(), nameof(GameWin));
                break;
            case 1:
                StepOn(d, chain);
                if (d.count is 1 or 4)
                    d.Level1Func();
                break;
            case 2 when last:
                d.Level1Func();
                break;
            case 2:
                StepOn(d, chain);
                break;
            case 3 when last:
                d.HideHud();
                d.Level1Func();
                break;
            case 3:
                if (d.count == 3)
                    d.Level1Func();
                StepOn(d, chain);
                break;
            case 4 when last:
                d.HideHud();
                d.count++;
                d.AfterLevel4Functions();
                break;
            case 4:
                d.count++;
                d.AfterLevel4Functions();
                chain[d.count].SetActive(true);
                break;
            case 7 when last:
                d.HideHud();
                d.count++;
                d.Level7Function();
                break;
            case 7:
                d.count++;
                if (d.count == 2)
                    d.Level7Function();
                if (d.count == 6)
                    d.FadingforLAstLevel();
                chain[d.count].SetActive(true);
                break;
            case 10 when last:
                d.book.SetActive(false);
                d.count++;
                d.Level11Function();
                break;
            case 10:
                d.count++;
                if (d.count == 4)
                    d.Level11Function();
                chain[d.count].SetActive(true);
                if (d.count == chain.Length - 1)
                    d.book.SetActive(true);
                break;
        }
        if (level == 2 && d.count == 2)
            d.Level1Func();
    }

    /// <summary>The count moves on and the next marker shows (the level's episode check comes after).</summary>
    private static void StepOn(GampePLayHandler d, SceneObject[] chain)
    {
        d.count++;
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
                if (EpisodeDue(d, last, 5))
                    d.Level12Function();
                ShowNext(d, chain, last);
                break;
            case 12:
                if (EpisodeDue(d, last, 6))
                    d.Level13Function();
                ShowNext(d, chain, last);
                break;
            case 13:
                if (EpisodeDue(d, last, 5))
                    d.Level14Function();
                ShowNext(d, chain, last);
                break;
            case 14:
                if (EpisodeDue(d, last, 2))
                    d.Level15Function();
                ShowNext(d, chain, last);
                if (d.count == 8)
                    LeaveTheCar(d);
                break;
        }
    }

    // One episode at a fixed count on the way, and the closing one after the last marker; it comes before the next
    // marker shows. Called straight, not passed as a delegate: a method group makes one at every marker.
    private static bool EpisodeDue(GampePLayHandler d, bool last, int episodeCount) => last || d.count == episodeCount;

    private static void ShowNext(GampePLayHandler d, SceneObject[] chain, bool last)
    {
        if (!last)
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
