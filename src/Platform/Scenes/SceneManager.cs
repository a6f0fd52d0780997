using System.Diagnostics;
using FirstBell.Platform.Core;
using FirstBell.Platform.Rendering;

namespace FirstBell.Platform.Scenes;

/// <summary>The build list and scene loading: synchronous (switch at the end of the frame) or asynchronous with progress.</summary>
public sealed class SceneManager
{
    private readonly Runtime _runtime;
    private readonly List<(string Name, Func<SceneBuilder> Factory)> _buildList = [];
    private PendingLoad? _sync;
    private PendingLoad? _async;

    internal SceneManager(Runtime runtime) => _runtime = runtime;

    /// <summary>The scene in play; null before the first load.</summary>
    public Scene? ActiveScene { get; private set; }

    /// <summary>Wall-clock budget an asynchronous load may spend per frame; at least one step runs each frame.</summary>
    public TimeSpan AsyncBudgetPerFrame { get; set; } = TimeSpan.FromMilliseconds(6);

    /// <summary>When set, an asynchronous load builds this many steps a frame instead of filling a wall-clock budget.</summary>
    public int? AsyncStepsPerFrame { get; set; }

    public int Count => _buildList.Count;

    /// <summary>Adds a scene to the build list; its index is its position.</summary>
    public int Register(string name, Func<SceneBuilder> factory)
    {
        if (IndexOf(name) >= 0)
            throw new ArgumentException($"{nameof(Register)}: scene '{name}' is already in the build list.", nameof(name));
        _buildList.Add((name, factory));
        return _buildList.Count - 1;
    }

    public int IndexOf(string name) => _buildList.FindIndex(e => e.Name == name);

    public string NameOf(int index) => index >= 0 && index < _buildList.Count
        ? _buildList[index].Name
        : throw new ArgumentOutOfRangeException(nameof(index), index, "No scene with that build index.");

    /// <summary>Switches to the scene at the end of the current frame.</summary>
    public void Load(int index) => Load(NameOf(index));

    public void Load(string name)
    {
        int index = RequireIndex(name);
        CancelAsync();
        _sync = new PendingLoad(name, index, null);
    }

    /// <summary>Starts building the scene over the coming frames; it activates as soon as it is built.</summary>
    public SceneLoad LoadAsync(int index) => LoadAsync(NameOf(index));

    public SceneLoad LoadAsync(string name)
    {
        int index = RequireIndex(name);
        CancelAsync();
        var handle = new SceneLoad(name);
        _async = new PendingLoad(name, index, handle);
        return handle;
    }

    /// <summary>Builds and activates a scene at once (used at start-up and by tests).</summary>
    public void LoadNow(string name)
    {
        var load = new PendingLoad(name, RequireIndex(name), null);
        load.Begin(_runtime, _buildList[load.Index].Factory());
        load.BuildAll();
        Activate(load.Scene!);
    }

    private int RequireIndex(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
            throw new ArgumentException($"Scene '{name}' is not in the build list.", nameof(name));
        return index;
    }

    private void CancelAsync()
    {
        if (_async is null)
            return;
        _async.Handle!.IsCancelled = true;
        _async.Abandon(_runtime);
        _async = null;
    }

    /// <summary>Runs at the end of each frame.</summary>
    internal void EndOfFrame()
    {
        if (_sync is { } sync)
        {
            _sync = null;
            sync.Begin(_runtime, _buildList[sync.Index].Factory());
            sync.BuildAll();
            Activate(sync.Scene!);
            return;
        }
        if (_async is { } async)
        {
            if (async.Scene is null)
                async.Begin(_runtime, _buildList[async.Index].Factory());
            async.BuildFor(AsyncBudgetPerFrame, AsyncStepsPerFrame);
            if (async.IsBuilt)
            {
                _async = null;
                Activate(async.Scene!);
                async.Handle!.Progress = 1f;
                async.Handle.IsDone = true;
            }
        }
    }

    private void Activate(Scene next)
    {
        Scene? old = ActiveScene;
        if (old is not null)
        {
            old.IsUnloaded = true;
            _runtime.UnloadScene(old);
        }
        ActiveScene = next;
        next.IsActivated = true;
        _runtime.Log.Info($"Scene loaded: {next.Name}");
        _runtime.PlaceScene(next);
        // The old scene's shapes are gone and the new one's stand: index them at the start of its first frame, under
        // the loading card, and not in whichever frame of play first casts a camera ray (nor in the build itself, whose
        // time the first frame would otherwise spend anyway placing every shape in the world).
        Runtime runtime = _runtime;
        runtime.MainThread.Post(() => DrawnGeometry.Prepare(runtime), "drawn shapes index");
    }

    private sealed class PendingLoad(string name, int index, SceneLoad? handle)
    {
        private List<Action>? _steps;
        private Runtime? _runtime;
        private int _done;

        public int Index { get; } = index;
        public SceneLoad? Handle { get; } = handle;
        public Scene? Scene { get; private set; }
        public bool IsBuilt => _steps is not null && _done >= _steps.Count;

        public void Begin(Runtime runtime, SceneBuilder builder)
        {
            _runtime = runtime;
            Scene = new Scene(name, Index);
            _steps = [.. builder.Plan(runtime, Scene)];
        }

        public void BuildAll()
        {
            while (!IsBuilt)
                RunStep();
        }

        public void BuildFor(TimeSpan budget, int? steps)
        {
            long start = Stopwatch.GetTimestamp();
            int ran = 0;
            do
                RunStep();
            while (!IsBuilt && (steps is int n ? ++ran < n : Stopwatch.GetElapsedTime(start) < budget));
            if (Handle is not null)
                Handle.Progress = _steps!.Count == 0 ? 1f : (float)_done / _steps.Count;
        }

        private void RunStep()
        {
            Scene? previous = _runtime!.BuildingScene;
            _runtime.BuildingScene = Scene;
            int step = _done++;
            try
            {
                _steps![step]();
            }
            catch (Exception ex)
            {
                // A faulty build step leaves that part of the scene out; the rest still loads and the game goes on.
                _runtime.ReportFault($"building scene {Scene!.Name} (step {step + 1} of {_steps!.Count})", ex);
            }
            finally
            {
                _runtime.BuildingScene = previous;
            }
        }

        public void Abandon(Runtime runtime)
        {
            if (Scene is not null)
                runtime.UnloadScene(Scene);
        }
    }
}
