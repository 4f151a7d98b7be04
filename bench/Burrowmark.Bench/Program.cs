using Burrowmark.Bench;

return args.FirstOrDefault() switch
{
    "creatures" => CreatureBenchmark.Run(args[1..]),
    "loaders" => LoaderBenchmark.Run(args[1..]),
    _ => Usage(),
};

static int Usage()
{
    Console.Error.WriteLine("usage: Burrowmark.Bench creatures [N,N,...] | loaders [N,N,...] [foodItems]");
    return 2;
}
