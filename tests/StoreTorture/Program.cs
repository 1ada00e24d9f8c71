namespace MotoLanes.StoreTorture;

/// <summary>
/// "write DIR SEED" is the writer that <see cref="Torture"/> starts and kills; "run SECONDS SEED" runs the
/// torture itself and prints what it found (exit code 1 when the store lost or broke anything).
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length == 3 && args[0] == "write") return Writer.Run(args[1], int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture));
        if (args.Length == 3 && args[0] == "run")
        {
            var report = Torture.Run(TimeSpan.FromSeconds(double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture)), int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture), Console.WriteLine);
            Console.WriteLine(report);
            return report.Problems.Count == 0 ? 0 : 1;
        }
        Console.Error.WriteLine("usage: MotoLanes.StoreTorture write DIR SEED | run SECONDS SEED");
        return 2;
    }
}
