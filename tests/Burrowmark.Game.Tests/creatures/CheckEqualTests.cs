using System.Numerics;
using Burrowmark.Game.Creatures;

namespace Burrowmark.Game.Tests.Creatures;

public class CheckEqualTests
{
    [Theory]
    // ax, ay, az, bx, by, bz, arrived
    [InlineData(3.02f, 5.5f, 0f, 3.97f, 5.5f, 0f, true)]     // both x in whole-number cell 3
    [InlineData(2.45f, 0f, 0f, 3.45f, 0f, 0f, false)]        // a border between them in every grid
    [InlineData(7.3f, -2.1f, 0f, 7.3f, -2.1f, 0f, true)]     // exact hit
    [InlineData(1.5f, 1.5f, -0.5f, 1.5f, 1.5f, 20f, true)]   // z ignored
    [InlineData(-0.3f, -0.3f, 0f, -0.9f, -0.9f, 0f, true)]   // negative cells
    [InlineData(3f, 0.45f, 0f, 3f, 1.45f, 0f, false)]        // same x is not enough
    [InlineData(0f, 0f, 0f, 0f, 2f, 0f, false)]
    [InlineData(0.95f, 0f, 0f, 1.05f, 0f, 0f, true)]         // across a whole number, inside a shifted cell
    public void CheckEqual_counts_a_shared_cell_of_any_grid_as_arrived(float ax, float ay, float az, float bx, float by, float bz, bool arrived)
    {
        Assert.Equal(arrived, BasicCreature.CheckEqual(new Vector3(ax, ay, az), new Vector3(bx, by, bz)));
    }

    public static TheoryData<string, float, float, bool> CellTestCases => new()
    {
        // test, a.x, b.x (y = 0 for both), same cell
        // 0.4f + 0.1 in double lies above one half and rounds up; in single precision it is exactly one half.
        { nameof(BasicCreature.RoundCheck), 0.4f, 0.6f, true },
        { nameof(BasicCreature.RoundCheck), 2.45f, 3.45f, false },
        // 0.9f + 0.1 in double stays below 1; in single precision it becomes 1.
        { nameof(BasicCreature.FloorCheck), 0.9f, 0.5f, true },
        { nameof(BasicCreature.FloorCheck), 0.95f, 1.05f, true },
        // The float just above 0.9 plus 0.1 lies above 1 in double; in single precision it is 1.
        { nameof(BasicCreature.CeilCheck), 0.90000004f, 1.5f, true },
        { nameof(BasicCreature.CeilCheck), 0.85f, 0.95f, false },
        // Halves go to the even neighbour: 2.5 and 1.6 both round to 2.
        { nameof(BasicCreature.SecondRoundCheck), 2.5f, 1.6f, true },
        { nameof(BasicCreature.SecondRoundCheck), 2.5f, 2.6f, false },
        { nameof(BasicCreature.SecondFloorCheck), 3.02f, 3.97f, true },
        { nameof(BasicCreature.SecondFloorCheck), 0.95f, 1.05f, false },
        { nameof(BasicCreature.SecondCeilCheck), 3.02f, 3.97f, true },
        { nameof(BasicCreature.SecondCeilCheck), 2f, 2.01f, false },
    };

    [Theory]
    [MemberData(nameof(CellTestCases))]
    public void Each_cell_test_maps_coordinates_with_its_own_rounding_and_precision(string test, float ax, float bx, bool same)
    {
        Func<Vector3, Vector3, bool> check = test switch
        {
            nameof(BasicCreature.RoundCheck) => BasicCreature.RoundCheck,
            nameof(BasicCreature.FloorCheck) => BasicCreature.FloorCheck,
            nameof(BasicCreature.CeilCheck) => BasicCreature.CeilCheck,
            nameof(BasicCreature.SecondRoundCheck) => BasicCreature.SecondRoundCheck,
            nameof(BasicCreature.SecondFloorCheck) => BasicCreature.SecondFloorCheck,
            _ => BasicCreature.SecondCeilCheck,
        };
        Assert.Equal(same, check(new Vector3(ax, 0, 0), new Vector3(bx, 0, 0)));
        // The same mapping holds on y.
        Assert.Equal(same, check(new Vector3(0, ax, 0), new Vector3(0, bx, 0)));
    }

    [Fact]
    public void The_short_cut_for_far_points_never_answers_otherwise_than_the_six_grids()
    {
        var random = new Random(7);
        for (var i = 0; i < 200_000; i++)
        {
            var scale = i % 3 == 0 ? 3000f : 40f;
            var a = new Vector3((random.NextSingle() - 0.5f) * scale, (random.NextSingle() - 0.5f) * scale, 0);
            // Mostly about a cell apart, where the answer turns.
            var b = a + new Vector3((random.NextSingle() - 0.5f) * 4f, (random.NextSingle() - 0.5f) * 4f, 0);
            var anyGrid = BasicCreature.RoundCheck(a, b) || BasicCreature.FloorCheck(a, b) || BasicCreature.CeilCheck(a, b)
                || BasicCreature.SecondRoundCheck(a, b) || BasicCreature.SecondFloorCheck(a, b) || BasicCreature.SecondCeilCheck(a, b);
            Assert.True(anyGrid == BasicCreature.CheckEqual(a, b), $"{a} {b}");
        }
    }
}
