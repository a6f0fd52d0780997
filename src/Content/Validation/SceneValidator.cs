/*
 * Compares a built gameplay scene with what its scripts expect and gathers the mismatches in one
 * report instead of stopping at the first. Check finds the live director and controller and gives
 * them to an Inspection, which runs Shared once and then Level for each catalogue index. Findings
 * end in Problem, where a null level files the entry under the shared problems. Set, Array and
 * Mover also return whether the references can be used, so callers look inside an object only
 * after true. The switch checks read ActiveSelf as it is at the time of the call, so run this
 * before play changes the scene.
 */
using FirstBell.Content.Levels;
using FirstBell.Game.Gameplay;
using FirstBell.Game.Levels;
using FirstBell.Game.Levels.Director;
using FirstBell.Game.Progress;
using FirstBell.Platform.Core;
using FirstBell.Platform.Kits.Character;
using FirstBell.Platform.Kits.CutScenes;
using FirstBell.Platform.Physics;
using FirstBell.Platform.Rendering;

namespace FirstBell.Content.Validation;

/// <summary>
/// Checks a built gameplay scene against what the director, the chains and the gameplay controller rely on: array
/// lengths, references, chain lengths per level, cut scenes as long as their waits, which objects start switched on,
/// and that the two controllers share their characters, spawn points and objective panel. A level whose chain is
/// not set is reported as not built.
/// </summary>
public static class SceneValidator
{
    /// <summary>The characters the dressing rooms and the pyjama scenes use sit at indices up to 6.</summary>
    public const int CharactersNeeded = 7;

    /// <summary>Checks the director and the controller found in <paramref name="runtime"/>.</summary>
    public static ValidationReport Check(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        GampePLayHandler? director = runtime.All<GampePLayHandler>().FirstOrDefault(d => d.IsLive());
        GameplayScript_Handler? controller = runtime.All<GameplayScript_Handler>().FirstOrDefault(c => c.IsLive());
        if (director is null || controller is null)
        {
            // With either script missing there is nothing to compare, so the report holds this one
            // problem and marks no level as built, which puts every index in MissingLevels. If
            // both are missing, only the director is named.
            var report = new ValidationReport(LevelCatalogue.Count);
            report.Add(null, new SceneProblem("scene", director is null ? nameof(GampePLayHandler) : nameof(GameplayScript_Handler), "is not in the scene"));
            return report;
        }
        return Check(director, controller);
    }

    /// <summary>
    /// Serves callers that already hold both scripts. Each call makes a new Inspection, since an
    /// inspection keeps adding to its single report.
    /// </summary>
    public static ValidationReport Check(GampePLayHandler director, GameplayScript_Handler controller)
    {
        var inspection = new Inspection(director, controller);
        inspection.Shared();
        for (int level = 0; level < LevelCatalogue.Count; level++)
            inspection.Level(level);
        return inspection.Report;
    }

    private sealed class Inspection(GampePLayHandler d, GameplayScript_Handler c)
    {
        /// <summary>
        /// Both paths are read once at construction, so each problem can name the object that holds
        /// the faulty field.
        /// </summary>
        private readonly string _director = d.Object.Path;
        private readonly string _controller = c.Object.Path;

        public ValidationReport Report { get; } = new(LevelCatalogue.Count);

        #region The scene as a whole

        /// <summary>
        /// Checks what every level depends on, whichever one is selected; all problems found from
        /// here carry a null level.
        /// </summary>
        public void Shared()
        {
            if (d.ObjectiveLines.Count != LevelCatalogue.Count)
                Problem(null, "Objectives", $"holds {d.ObjectiveLines.Count} lines, not {LevelCatalogue.Count}");
            // The length must match exactly and every entry must start switched off.
            Array(null, nameof(d.Levels), d.Levels, LevelCatalogue.Count, LevelCatalogue.Count, startsOn: _ => false);
            // Spare spawn points beyond the level count are accepted; only too few is a problem.
            Array(null, nameof(d.spawnPoints), d.spawnPoints, LevelCatalogue.Count, int.MaxValue);
            Array(null, nameof(d.CArSpawnPoints), d.CArSpawnPoints, 2, int.MaxValue);
            // Array returns true only when both elements are set and live, so the indexing below
            // cannot meet a missing character.
            if (Array(null, nameof(d.Player), d.Player, 2, 2))
            {
                Mover(null, "Player[0]", d.Player[0]);
                Mover(null, "Player[1]", d.Player[1]);
                if (d.Player[1].Get<ThirdPersonController>() is null)
                    Problem(null, "Player[1]", "has no ThirdPersonController (the views reset its walk speed)");
            }
            // The field holds a component, so its object is what gets checked; the
            // null-conditional turns a missing component into an ordinary "is not set" problem.
            Set(null, nameof(d.Obj), d.Obj?.Object);
            Set(null, nameof(d.ObjectiveDialogue), d.ObjectiveDialogue, startsOn: false);
            Set(null, nameof(d.FadeInFdOutPanel), d.FadeInFdOutPanel, startsOn: false);
            Set(null, nameof(d.ThirdpersonCam), d.ThirdpersonCam);
            // The short circuit matters: CamBrain is looked into only once Set has found it. A
            // camera that is merely switched off still returns true, so both problems can be
            // reported together.
            if (Set(null, nameof(d.CamBrain), d.CamBrain, startsOn: true) && d.CamBrain.Get<CameraBrain>() is null)
                Problem(null, nameof(d.CamBrain), "has no CameraBrain");
            Set(null, nameof(d.PlayerUI), d.PlayerUI);
            Set(null, nameof(d.WinPanel), d.WinPanel, startsOn: false);
            Set(null, nameof(d.PausePanel), d.PausePanel, startsOn: false);
            Set(null, nameof(d.PlyrUi), d.PlyrUi, startsOn: false);
            Set(null, nameof(d.env), d.env);
            Set(null, nameof(d.LoadingPanel), d.LoadingPanel);
            // The opening of every level sets these up, whichever level runs.
            Set(null, nameof(d.CarLevel2), d.CarLevel2);
            Set(null, nameof(d.Level2Car), d.Level2Car);
            Set(null, nameof(d.i8Lvl14Demo), d.i8Lvl14Demo);
            Set(null, nameof(d.i8Lvl14Demo2), d.i8Lvl14Demo2);
            Set(null, nameof(d.i8Lvl14Demo3), d.i8Lvl14Demo3);
            Controller();
        }

        /// <summary>
        /// Checks the controller's own arrays, then that it agrees with the director. Problems with
        /// the controller's fields pass its path explicitly; the others are filed under the
        /// director.
        /// </summary>
        private void Controller()
        {
            if (c.Levels is null || c.Levels.Length != LevelCatalogue.Count)
            {
                // A null array is reported as holding 0 level models.
                Problem(null, _controller, nameof(c.Levels), $"holds {c.Levels?.Length ?? 0} level models, not {LevelCatalogue.Count}");
            }
            else
            {
                for (int i = 0; i < c.Levels.Length; i++)
                {
                    // An empty slot and an object without the component both give null here, and
                    // so lead to the same problem.
                    LevelModel_Handler? model = c.Levels[i]?.Get<LevelModel_Handler>();
                    string field = $"{nameof(c.Levels)}[{i}]";
                    if (model is null)
                    {
                        Problem(null, _controller, field, "has no LevelModel_Handler");
                        continue;
                    }
                    if (model.timerScript is null)
                        Problem(null, _controller, field, "has no timer");
                    // The index guard compares only the lines that exist, as a short list is
                    // already reported by Shared. With 12 lines, for example, indices 12 and up
                    // are skipped here.
                    if (i < d.ObjectiveLines.Count && model.primaryObjective != d.ObjectiveLines[i])
                        Problem(null, _controller, field, $"shows \"{model.primaryObjective}\", the director \"{d.ObjectiveLines[i]}\"");
                    if (d.spawnPoints is not null && i < d.spawnPoints.Length && model.spawnpoint != d.spawnPoints[i])
                        Problem(null, _controller, field, "spawns the character elsewhere than the director's spawn point");
                }
            }
            // More than the needed number of characters is fine, but each element must be live,
            // including the extra ones. The comparison with the director's pair runs only when
            // this array is sound.
            if (c.Players is null || c.Players.Length < CharactersNeeded || c.Players.Any(p => p is null || !p.IsLive()))
                Problem(null, _controller, nameof(c.Players), $"needs {CharactersNeeded} characters, all set");
            else if (d.Player is { Length: 2 } && (!c.Players.Contains(d.Player[1]) || !c.Players.Contains(d.Player[0])))
                Problem(null, nameof(d.Player), "names characters the gameplay controller does not have");
            // In levels 0 and 2 the controller keeps its dialog closed, so there it may have a card of its own.
            int selected = d.Object.Runtime.Store.GetInt(ProgressKeys.SelectedLevel);
            if (selected is not (0 or 2) && (c.objDialoug != d.ObjectiveDialogue || c.objText != d.Obj))
                Problem(null, nameof(d.ObjectiveDialogue), "is not the gameplay controller's objective panel");
        }

        #endregion

        #region One level

        /// <summary>
        /// Checks one level's chain, cut scenes and props. Without a chain it reports a single
        /// problem and leaves the level unmarked, so unbuilt content does not produce a list of
        /// follow-up errors.
        /// </summary>
        public void Level(int level)
        {
            SceneObject[]? chain = d.ChainOf(level);
            // Chain fields are numbered from one but cut-scene fields from zero: level 3 is
            // reported as Level4Desti and Level3CutScene.
            string chainField = $"Level{level + 1}Desti";
            if (chain is null || chain.Length == 0)
            {
                Problem(level, chainField, $"is empty: level {level} is not built");
                return;
            }
            // Marked before the checks, so a level with faults counts as built but not as valid.
            Report.MarkBuilt(level);
            (int min, int max) = LevelCatalogue.Of(level).ChainLength;
            // Only the first marker may start switched on. The markers are looked into only if all
            // are set; cut scenes and props are checked either way.
            if (Array(level, chainField, chain, min, max, startsOn: k => k == 0))
            {
                for (int k = 0; k < chain.Length; k++)
                {
                    SceneObject marker = chain[k];
                    if (marker.Tag != SceneTags.Destination)
                        Problem(level, $"{chainField}[{k}]", $"is tagged \"{marker.Tag}\", not \"{SceneTags.Destination}\"");
                    // A solid collider does not count; at least one on the marker must be a
                    // trigger.
                    if (!marker.Components.OfType<Collider>().Any(col => col.IsTrigger))
                        Problem(level, $"{chainField}[{k}]", "has no trigger volume");
                }
            }
            CutScenes(level);
            Props(level);
        }

        private void CutScenes(int level)
        {
            SceneObject[]? cuts = d.CutScenesOf(level);
            string field = $"Level{level}CutScene";
            IReadOnlyList<float> waits = LevelCatalogue.Waits(level);
            // Only the element whose index equals OpeningCutScene must start on; the rest must
            // start off. The array may be longer than the waits: with 2 waits and 3 cut scenes,
            // the third is checked for its reference and switch, but its length is not compared.
            if (!Array(level, field, cuts, waits.Count, int.MaxValue, startsOn: k => LevelCatalogue.Of(level).OpeningCutScene == k))
                return;
            for (int k = 0; k < waits.Count; k++)
                Length(level, $"{field}[{k}]", cuts![k], waits[k]);
            // Levels 4 and 5 share their episodes: each switches off the other's cut scenes too.
            if (level is 4 or 5)
            {
                // 9 - level swaps the pair: 4 gives 5 and 5 gives 4. No starting state is asked
                // for here, as the other level's own check covers that.
                SceneObject[]? other = d.CutScenesOf(9 - level);
                Array(level, $"Level{9 - level}CutScene", other, 5, int.MaxValue);
            }
            // Level 0 has an opening cut scene in a field outside the array, so its length is
            // compared separately.
            if (level == 0 && Set(level, nameof(d.cutscene0), d.cutscene0, startsOn: true))
                Length(level, nameof(d.cutscene0), d.cutscene0, LevelCatalogue.Of(0).OpeningSeconds);
        }

        /// <summary>
        /// Checks the objects that only certain levels use; a level without a case needs none
        /// beyond the shared ones.
        /// </summary>
        private void Props(int level)
        {
            switch (level)
            {
                case 0 or 13:
                    Set(level, "Player[0]", d.Player?[0]);
                    break;
                case 1:
                    Set(level, nameof(d.RccItems), d.RccItems, startsOn: false);
                    // Stricter than the shared check, which only wants the car to be set: here it
                    // must also carry a Body and a PlayerHandler.
                    Mover(level, nameof(d.CarLevel2), d.CarLevel2);
                    break;
                case 6:
                    Set(level, nameof(d.ActionAPnel), d.ActionAPnel, startsOn: false);
                    Set(level, nameof(d.Level7Cube), d.Level7Cube);
                    break;
                case 7:
                    Set(level, nameof(d.MedicalKit), d.MedicalKit);
                    Set(level, nameof(d.MedicalKit1), d.MedicalKit1);
                    break;
                case 9:
                    Set(level, nameof(d.Chicken), d.Chicken, startsOn: false);
                    break;
                case 10:
                    Set(level, nameof(d.book), d.book, startsOn: false);
                    break;
                case 11:
                    Set(level, nameof(d.cube12), d.cube12);
                    break;
                case 12:
                    Set(level, nameof(d.RccCam), d.RccCam);
                    Set(level, nameof(d.RccCam2), d.RccCam2);
                    Mover(level, nameof(d.Level12Car1), d.Level12Car1);
                    Set(level, nameof(d.Level12Car2), d.Level12Car2);
                    break;
                case 14:
                    Set(level, nameof(d.RccCam14), d.RccCam14);
                    Set(level, nameof(d.RccCam14a), d.RccCam14a);
                    Set(level, nameof(d.MedicalKit), d.MedicalKit);
                    Set(level, nameof(d.MedicalKit1), d.MedicalKit1);
                    // Mover's true promises a live object, not a PlayerHandler, so the
                    // null-conditional is still needed; without the handler the kit is reported as
                    // not set.
                    if (Mover(level, nameof(d.i8Lvl14Demo2), d.i8Lvl14Demo2))
                        Set(level, "i8Lvl14Demo2.medicalKit", d.i8Lvl14Demo2.Get<PlayerHandler>()?.medicalKit);
                    break;
            }
        }

        #endregion

        #region Checks

        /// <summary>
        /// Returns whether the object can be used, not whether it is faultless: a wrong switch
        /// state is reported but still gives true. A null startsOn accepts either state.
        /// </summary>
        private bool Set(int? level, string field, SceneObject? o, bool? startsOn = null)
        {
            if (o is null || !o.IsLive())
            {
                Problem(level, field, "is not set");
                return false;
            }
            if (startsOn is bool on && o.ActiveSelf != on)
                Problem(level, field, on ? "must be switched on at the start" : "must be switched off at the start");
            return true;
        }

        /// <summary>
        /// Returns true only if the length is in range and every element is set and live. A wrong
        /// length ends the check before the elements are visited.
        /// </summary>
        private bool Array(int? level, string field, SceneObject[]? items, int min, int max, Func<int, bool>? startsOn = null)
        {
            if (items is null)
            {
                Problem(level, field, "is not set");
                return false;
            }
            if (items.Length < min || items.Length > max)
            {
                // For example, 5 and 5 reads "exactly 5", 2 and int.MaxValue "at least 2", and 4
                // and 6 "4 to 6".
                string need = min == max ? $"exactly {min}" : max == int.MaxValue ? $"at least {min}" : $"{min} to {max}";
                Problem(level, field, $"has {items.Length} elements; it needs {need}");
                return false;
            }
            bool ok = true;
            // The compound &= does not short-circuit, so elements after a missing one are still
            // checked and reported.
            for (int k = 0; k < items.Length; k++)
                ok &= Set(level, $"{field}[{k}]", items[k], startsOn?.Invoke(k));
            return ok;
        }

        private void Length(int level, string field, SceneObject cut, float wait)
        {
            if (cut.Get<CutScene>() is not { } scene)
            {
                Problem(level, field, "has no CutScene");
                return;
            }
            // The tolerance absorbs rounding: a wait of 5.15 s accepts a cut scene of 5.152 s but
            // not one of 5.16 s.
            if (float.Abs(scene.Duration - wait) > 0.005f)
                Problem(level, field, $"lasts {scene.Duration:0.###} s; the wait covering it is {wait:0.###} s");
        }

        /// <summary>A body the player moves while a chain is open needs a contact handler.</summary>
        private bool Mover(int? level, string field, SceneObject? o)
        {
            if (!Set(level, field, o))
                return false;
            if (o!.Get<PlayerHandler>() is null || o.Get<Body>() is null)
                Problem(level, field, "needs a Body and a PlayerHandler to reach destination markers");
            // True even when a component is missing, since the object itself can still be used by
            // the caller.
            return true;
        }

        /// <summary>
        /// The argument count picks the overload: three arguments file the problem under the
        /// director, four name another object's path first.
        /// </summary>
        private void Problem(int? level, string field, string message) => Problem(level, _director, field, message);

        private void Problem(int? level, string objectPath, string field, string message) =>
            Report.Add(level, new SceneProblem(objectPath, field, message));

        #endregion
    }
}
