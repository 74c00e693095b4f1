namespace Brickfall.Levels.Checks;

/// <summary>How to start a check worker: a program and the arguments that make it check one level.</summary>
public sealed record WorkerCommand(string Program, IReadOnlyList<string> Arguments)
{
    /// <summary>This very program again, with <paramref name="arguments"/>; under "dotnet app.dll" the dll comes first.</summary>
    public static WorkerCommand ThisProgram(params string[] arguments)
    {
        var program = Environment.ProcessPath ?? throw new InvalidOperationException("The program's path is unknown.");
        var entry = System.Reflection.Assembly.GetEntryAssembly()?.Location;
        var isHost = Path.GetFileNameWithoutExtension(program).Equals("dotnet", StringComparison.OrdinalIgnoreCase);
        return isHost && !string.IsNullOrEmpty(entry) ? new WorkerCommand(program, [entry, .. arguments]) : new WorkerCommand(program, arguments);
    }
}
