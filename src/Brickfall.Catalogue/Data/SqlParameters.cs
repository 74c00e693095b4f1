using System.Data.Common;

namespace Brickfall.Catalogue.Data;

/// <summary>Every value reaches the database as a parameter, never inside the SQL text.</summary>
public static class SqlParameters
{
    public static void Add(DbCommand command, string name, object? value)
    {
        var p = command.CreateParameter();
        p.ParameterName = name;
        p.Value = value ?? DBNull.Value;
        command.Parameters.Add(p);
    }

    /// <summary>A LIKE pattern that finds <paramref name="text"/> anywhere, its own wildcards taken literally (escape '\').</summary>
    public static string Contains(string text) =>
        "%" + text.Replace("\\", "\\\\").Replace("%", "\\%").Replace("_", "\\_") + "%";
}
