namespace FirstBell.Content.Validation;

/// <summary>One thing a built scene gets wrong: which object, which field, and what is wrong with it.</summary>
public sealed record SceneProblem(string Object, string Field, string Message)
{
    public override string ToString() => $"{Object}.{Field}: {Message}";
}

/// <summary>What the validator found: problems of the scene as a whole, and per level index.</summary>
public sealed class ValidationReport
{
    private readonly List<SceneProblem> _shared = [];
    private readonly List<SceneProblem>[] _levels;
    private readonly bool[] _built;

    internal ValidationReport(int levelCount)
    {
        _levels = new List<SceneProblem>[levelCount];
        for (int i = 0; i < levelCount; i++)
            _levels[i] = [];
        _built = new bool[levelCount];
    }

    /// <summary>Problems that belong to no single level (shared fields, the controller's arrays, the characters).</summary>
    public IReadOnlyList<SceneProblem> Shared => _shared;

    /// <summary>Levels whose content is not in the scene yet (no destination chain).</summary>
    public IReadOnlyList<int> MissingLevels => [.. Enumerable.Range(0, _built.Length).Where(i => !_built[i])];

    /// <summary>Levels built and without a problem.</summary>
    public IReadOnlyList<int> ValidLevels => [.. Enumerable.Range(0, _built.Length).Where(i => _built[i] && _levels[i].Count == 0)];

    public IReadOnlyList<SceneProblem> Of(int level) => _levels[level];

    public IEnumerable<SceneProblem> All => _shared.Concat(_levels.SelectMany(l => l));

    public override string ToString() => string.Join(Environment.NewLine, All);

    internal void Add(int? level, SceneProblem problem)
    {
        if (level is int i)
            _levels[i].Add(problem);
        else
            _shared.Add(problem);
    }

    internal void MarkBuilt(int level) => _built[level] = true;
}
