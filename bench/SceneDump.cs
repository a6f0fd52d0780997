using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Reflection;
using System.Text;
using FirstBell.Content;
using FirstBell.Platform.Core;

namespace FirstBell.Bench;

/// <summary>
/// The built gameplay scene as text: every object's path, active flag and local transform, every component's public
/// properties and all its fields, floats written so they read back exactly. Two builds of the game that dump the same
/// file build the same world, which a screenshot of a real-time window cannot show pixel for pixel:
/// <c>dotnet run -c Release --project bench -- scene-dump before.txt [--level 4]</c>, then <c>cmp</c> the files.
/// </summary>
internal static class SceneDump
{
    public static int Run(string[] args)
    {
        if (args.Length is not (1 or 3) || (args.Length == 3 && (args[1] != "--level" || !int.TryParse(args[2], out _))))
        {
            Console.Error.WriteLine("usage: scene-dump FILE [--level N]");
            return 2;
        }
        int level = args.Length == 3 ? int.Parse(args[2], CultureInfo.InvariantCulture) : 4;
        using var game = new HeadlessGame(level);
        game.Runtime.Scenes.LoadNow(GameBoot.Gameplay);
        var text = new StringBuilder();
        foreach (SceneObject root in game.Runtime.Scenes.ActiveScene!.Roots)
            Write(root, text);
        File.WriteAllText(args[0], text.ToString());
        return 0;
    }

    private static void Write(SceneObject o, StringBuilder text)
    {
        Transform t = o.Transform;
        text.Append(o.Path).Append(" active=").Append(o.ActiveSelf)
            .Append(" p=").Append(Show(t.LocalPosition)).Append(" r=").Append(Show(t.LocalRotation)).Append(" s=").Append(Show(t.LocalScale)).Append('\n');
        foreach (Component c in o.Components)
        {
            text.Append("  ").Append(c.GetType().FullName);
            foreach (PropertyInfo p in c.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
            {
                if (p.GetIndexParameters().Length == 0 && p.CanRead && IsPlain(p.PropertyType))
                    text.Append(' ').Append(p.Name).Append('=').Append(ShowRead(() => p.GetValue(c)));
            }
            foreach (FieldInfo f in c.GetType().GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance))
                text.Append(' ').Append(f.Name).Append('=').Append(Show(f.GetValue(c)));
            text.Append('\n');
        }
        foreach (Transform child in t.Children)
            Write(child.Object, text);
    }

    private static bool IsPlain(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Quaternion) || type == typeof(Rgba);

    private static string ShowRead(Func<object?> read)
    {
        try
        {
            return Show(read());
        }
        catch (TargetInvocationException ex)
        {
            return "(" + ex.InnerException?.GetType().Name + ")";
        }
    }

    private static string Show(object? value) => value switch
    {
        null => "null",
        float f => f.ToString("R", CultureInfo.InvariantCulture),
        Vector2 v => $"({Show(v.X)} {Show(v.Y)})",
        Vector3 v => $"({Show(v.X)} {Show(v.Y)} {Show(v.Z)})",
        Quaternion q => $"({Show(q.X)} {Show(q.Y)} {Show(q.Z)} {Show(q.W)})",
        string s => s,
        SceneObject o => o.Path,
        Component c => c.Object.Path + ":" + c.GetType().Name,
        Delegate => "delegate",
        IEnumerable items => "[" + string.Join(",", items.Cast<object?>().Select(Show)) + "]",
        _ when value.GetType().IsPrimitive || value.GetType().IsEnum || value.GetType().IsValueType => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
        _ => value.GetType().Name,
    };
}
