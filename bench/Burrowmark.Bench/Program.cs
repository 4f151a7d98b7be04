/*
 * Picks a benchmark by the first argument and returns its result as the exit status; with no
 * argument the switch sees null and falls to the usage text, so args[1..] is never taken from an
 * empty array.
 */
using Burrowmark.Bench;

// Headless benchmarks: dotnet run -c Release --project bench/Burrowmark.Bench -- <mode> [options]
return args.FirstOrDefault() switch
{
    "creatures" => CreatureBenchmark.Run(args[1..]),
    "physics" => RunPhysics(),
    "loaders" => LoaderBenchmark.Run(args[1..]),
    "enemies" => EnemyBenchmark.Run(args[1..]),
    "fighters" => FighterBenchmark.Run(args[1..]),
    "fog" => FogBenchmark.Run(args[1..]),
    "balance" => BalanceTable.Run(args[1..]),
    "scale" => ScaleBenchmark.Run(args[1..]),
    "soak" => SoakRun.Run(args[1..]),
    "saves" => SaveBenchmark.Run(args[1..]),
    "allocs" => AllocationRun.Run(args[1..]),
    _ => Usage(),
};

// PhysicsBenchmark.Run returns nothing, so this supplies the status the switch needs.
static int RunPhysics()
{
    PhysicsBenchmark.Run();
    return 0;
}

static int Usage()
{
    Console.Error.WriteLine("usage: Burrowmark.Bench creatures [N,N,...] | physics | loaders [N,N,...] [foodItems] | enemies [N,N,...] | fighters [N,N,...] | fog [rounds] | scale | soak [hours] [seed] | saves [N,N,...] | balance [alone] [hour] [long] [--seeds N] [--first-seed N] [--parallel N]");
    return 2;
}
