using Yarel.Ecs;
using Yarel.Game.Core.Systems;
using Yarel.Game.Model;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Ui.Systems;

/// <summary>
/// On a change of locale (the Game context's <c>Locale</c>), localises every name and description
/// again and renders the localised texts of the views again. At initialisation it puts the current
/// locale on the context when it has none.
/// </summary>
public sealed class I18nLocaleChangedSystem(Contexts contexts) : BaseGameReactiveSystem(contexts), IInitializeSystem
{
    public void Initialize()
    {
        if (!contexts.game.hasLocale)
        {
            contexts.game.SetLocale(LocaleContextHolder.GetLocale());
        }
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Locale.Added());

    protected override bool Filter(GameEntity entity) => entity.hasLocale;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in contexts.game.GetGroup(GameMatcher.NameCode).GetEntities())
        {
            I18nSystemSupport.Name(contexts, entity);
        }

        foreach (var entity in contexts.game.GetGroup(GameMatcher.DescriptionCode).GetEntities())
        {
            I18nSystemSupport.Description(contexts, entity);
        }

        I18nedTextExt.RefreshAll();
    }
}
