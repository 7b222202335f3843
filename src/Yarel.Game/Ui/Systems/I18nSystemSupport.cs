/*
 * Turns localisation codes into texts and writes them to entities. Name and Description both
 * resolve their code through Text and then replace the component only if the result differs.
 * Callers must pass entities that already have the matching code component.
 */
using Yarel.Game.Model;
using Yarel.Game.Ui.I18n;

namespace Yarel.Game.Ui.Systems;

/// <summary>What the localisation systems share: the message source of the Bean context and how a code becomes a text.</summary>
internal static class I18nSystemSupport
{
    public const string CodeEmpty = "CodeEmpty";

    public static string Text(Contexts contexts, string? code, object?[]? args = null)
    {
        if (string.IsNullOrEmpty(code))
        {
            return CodeEmpty;
        }

        // The Bean context's accessor comes first, and I18nedTextExt's serves only while that one
        // is not set.
        var accessor = contexts.bean.hasMessageSourceAccessor ? contexts.bean.messageSourceAccessor.value : I18nedTextExt.accessor;
        return accessor?.GetMessage(code, args) ?? code;
    }

    public static void Name(Contexts contexts, GameEntity entity)
    {
        var text = Text(contexts, entity.nameCode.value);
        if (!entity.hasName || entity.name.value != text)
        {
            // Reached only for a missing or different name, so a repeated run causes no needless
            // component change.
            entity.ReplaceName(text);
        }
    }

    public static void Description(Contexts contexts, GameEntity entity)
    {
        var text = Text(contexts, entity.descriptionCode.value, entity.hasDescriptionArgs ? entity.descriptionArgs.value : null);
        if (!entity.hasDescription || entity.description.value != text)
        {
            entity.ReplaceDescription(text);
        }
    }
}
