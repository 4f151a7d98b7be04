using Burrowmark.Bench;

// Headless benchmarks: dotnet run -c Release --project bench/Burrowmark.Bench -- <mode>
var mode = args.Length > 0 ? args[0] : "";
switch (mode)
{
    case "physics": PhysicsBenchmark.Run(); break;
    default:
        Console.Error.WriteLine("usage: dotnet run -c Release --project bench/Burrowmark.Bench -- <physics>");
        return 1;
}
return 0;
