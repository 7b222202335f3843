/*
 * Keeps the locale as text, null until assigned, on one entity.
 */
using Yarel.Ecs;

namespace Yarel.Game.Ui.Components;

[Component("Game", 199)]
[Unique]
public sealed class LocaleComponent : IComponent
{
    public string value = null!;
}
