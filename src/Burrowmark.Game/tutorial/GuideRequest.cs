using Burrowmark.Engine.Hosting;

namespace Burrowmark.Game.Tutorial;

/// <summary>
/// The main menu's choice of the tutorial, carried across the load into the game scene, whose
/// tutorial takes it once. It lives only as long as the program: a tutorial is never started by a
/// choice made in an earlier run.
/// </summary>
public sealed class GuideRequest
{
    bool asked;

    public static void Ask(Application application) => application.Keep(_ => new GuideRequest()).asked = true;

    /// <summary>True once after <see cref="Ask"/>; the choice is used up by the answer.</summary>
    public static bool Take(Application application)
    {
        var request = application.Kept<GuideRequest>();
        if (request is not { asked: true }) return false;
        request.asked = false;
        return true;
    }

    /// <summary>The player went back on the choice (a new game was not started after all).</summary>
    public static void Withdraw(Application application)
    {
        var request = application.Kept<GuideRequest>();
        if (request != null) request.asked = false;
    }
}
