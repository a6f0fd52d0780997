/*
 * Checks the loading read-out: its percentage text, its progress from frame to frame, and loading
 * by name or by build index. The constructor starts an Old scene with a panel, a text and a bar,
 * and registers a Next scene built in four steps. A test runs the WithReadOut routine on the Host
 * behaviour and steps the world while the load advances by one build step per frame.
 */
using FirstBell.Game.Shell;
using FirstBell.Platform.Core;
using FirstBell.Platform.Scenes;
using FirstBell.Platform.UI;

namespace FirstBell.Game.Tests.Shell;

public sealed class SceneLoadingTests : IDisposable
{
    private readonly HeadlessWorld _world = new();
    private Host _host = null!;
    private SceneObject _panel = null!;
    private Text _percent = null!;
    private Slider _bar = null!;

    /// <summary>
    /// Empty: it just gives the load routine a behaviour to run on.
    /// </summary>
    private sealed class Host : Behaviour;

    private sealed class FourSteps : SceneBuilder
    {
        /// <summary>
        /// Four equal steps make the progress move in quarters.
        /// </summary>
        public override IEnumerable<Action> Plan(Runtime runtime, Scene scene) =>
            Enumerable.Range(0, 4).Select(i => (Action)(() => runtime.CreateObject("Part" + i)));
    }

    public SceneLoadingTests()
    {
        _world.Scene("Old", (rt, _) =>
        {
            _host = rt.CreateObject("Controller").Add<Host>();
            _panel = rt.CreateObject("LoadingPanel");
            _percent = _panel.CreateChild("Percent").Add<Text>();
            _bar = _panel.CreateChild("Bar").Add<Slider>();
            _panel.SetActive(false);
        });
        _world.Runtime.Scenes.Register("Next", () => new FourSteps());
        _world.Runtime.Scenes.AsyncBudgetPerFrame = TimeSpan.Zero; // one build step per frame
        _world.Start("Old").Step();
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// As a float, 0.57 lies just below 0.57. Multiplied by 100 in double precision and cut, it
    /// would show 56%, so this row guards the way the number is scaled.
    /// </summary>
    [Theory]
    [InlineData(0.456f, "45%")]
    [InlineData(0.999f, "99%")]
    [InlineData(0.57f, "57%")]
    [InlineData(0f, "0%")]
    [InlineData(1f, "100%")]
    public void Percentage_is_cut_towards_zero(float progress, string shown) =>
        Assert.Equal(shown, SceneLoading.Percent(progress));

    [Fact]
    public void Read_out_follows_the_load_each_frame_until_the_new_scene_takes_over()
    {
        var shown = new List<string>();
        _host.Run(SceneLoading.WithReadOut(_world.Runtime, "Next", _panel, _percent, _bar));
        Assert.True(_panel.ActiveSelf);
        // Taken before any frame has run: the panel and its 0% appear as soon as the routine
        // starts.
        shown.Add(_percent.Value);

        // The text runs one step behind the build. The fourth step ends the load and brings in the
        // new scene in the same frame, so 75% is the last value seen and 100% is not shown.
        while (_world.Runtime.Scenes.ActiveScene!.Name == "Old")
        {
            _world.Step();
            shown.Add(_percent.Value);
        }

        // Started between frames: the first build step runs at the end of the next frame.
        Assert.Equal(["0%", "0%", "25%", "50%", "75%"], shown);
        Assert.Equal(0.75f, _bar.Value);
    }

    [Fact]
    public void Loading_by_build_index_works_without_a_bar()
    {
        // Old was registered first and Next second, which makes Next index 1.
        _host.Run(SceneLoading.WithReadOut(_world.Runtime, 1, _panel, _percent));
        _world.Step(6);

        Assert.Equal("Next", _world.Runtime.Scenes.ActiveScene!.Name);
        Assert.Equal(0f, _bar.Value);
    }
}
