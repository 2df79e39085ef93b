using ChessMinigames.Engine;

namespace ChessMinigames.Game;

/// <summary>The display templates the framework instantiates by path: tip canvas, promotion picker, bonus clock.</summary>
public static class FrameworkTemplates
{
    /// <summary>Registers each template the world does not know yet (a scene may register its own first).</summary>
    public static void EnsureRegistered(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Register(world, GameTip.Resource, GameTip.Build);
        Register(world, Promotion.Resource, Promotion.Build);
        Register(world, GamePresenter.TimeBonusResource, TimeBonus.Build);
    }

    private static void Register(World world, string path, Func<World, DisplayObject> build)
    {
        if (!world.Resources.HasTemplate(path))
        {
            world.Resources.RegisterTemplate(path, build);
        }
    }
}
