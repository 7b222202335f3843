using System.Globalization;
using System.Reflection;
using Yarel.Engine;
using Yarel.Game.Core.Utils;

namespace Yarel.Game.Core.CommandShell;

/// <summary>Makes a public method of a command object a shell command; the key names it (else the method's name).</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class ShellMethodAttribute : Attribute
{
    public string? Key { get; set; }
}

/// <summary>One command: the method and the object it is called on.</summary>
public sealed class MethodTarget(MethodInfo method, object bean)
{
    public MethodInfo Method { get; set; } = method;

    public object Bean { get; set; } = bean;

    public static MethodTarget Of(MethodInfo method, object bean) => new(method, bean);

    public override string ToString() => Bean.GetType().Name + "." + Method.Name;
}

public sealed class ConfigurableCommandRegistry
{
    private readonly Dictionary<string, MethodTarget> _commands = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, MethodTarget> ListCommands => _commands;

    /// <summary>Adds a command; a name already taken fails and keeps the first.</summary>
    public void Register(string name, MethodTarget target)
    {
        if (_commands.TryGetValue(name, out var registered))
        {
            throw new ArgumentException(string.Format(
                CultureInfo.InvariantCulture,
                "Illegal registration for command '{0}': Attempt to register both '{1}' and '{2}'",
                name,
                target,
                registered));
        }

        _commands[name] = target;
    }
}

public interface IMethodTargetRegistrar
{
    void Register(ConfigurableCommandRegistry registry);
}

/// <summary>The shell's registration hook.</summary>
public delegate void MethodTargetRegistrar(ConfigurableCommandRegistry registry);

/// <summary>Registers every <see cref="ShellMethodAttribute"/> method of the command objects, in order.</summary>
public sealed class StandardMethodTargetRegistrar : IMethodTargetRegistrar
{
    public List<object> commandBeans { get; } = [];

    public void AddCommandBean(object commandBean) => commandBeans.Add(commandBean);

    public void Register(ConfigurableCommandRegistry registry)
    {
        foreach (var bean in commandBeans)
        {
            ReflectionUtils.DoWithMethods(
                bean.GetType(),
                method =>
                {
                    var key = method.GetCustomAttribute<ShellMethodAttribute>()!.Key;
                    registry.Register(string.IsNullOrEmpty(key) ? method.Name : key, MethodTarget.Of(method, bean));
                },
                method => !method.IsStatic && method.GetCustomAttribute<ShellMethodAttribute>() != null);
        }
    }
}

/// <summary>Where typed command lines come from (the in-game log console's command field).</summary>
public interface ICommandConsole
{
    event Action<string> commandEvent;
}

/// <summary>A console that passes every non-empty line it is sent to its subscribers.</summary>
public sealed class CommandConsole : ICommandConsole
{
    public event Action<string>? commandEvent;

    public void Send(string? text)
    {
        if (!string.IsNullOrEmpty(text))
        {
            commandEvent?.Invoke(text);
        }
    }
}

/// <summary>
/// Turns a command line into a call of a registered command and logs the outcome. A failing
/// command or argument is logged and the shell stays usable.
/// </summary>
public sealed class Shell(ICommandConsole console)
{
    /// <summary>What <see cref="Evaluate"/> gives when it evaluated nothing.</summary>
    public static readonly object NoInput = new();

    public MethodTargetRegistrar? Registrar { get; set; }

    public IReadOnlyDictionary<string, MethodTarget> methodTargets { get; private set; } = new Dictionary<string, MethodTarget>();

    public void Initialize()
    {
        // Subscribed once however often it is initialised, so a line never runs its command twice.
        console.commandEvent -= OnInput;
        console.commandEvent += OnInput;
        var registry = new ConfigurableCommandRegistry();
        Registrar?.Invoke(registry);
        methodTargets = registry.ListCommands;
    }

    public void OnInput(string input)
    {
        var result = Evaluate(input);
        if (result == NoInput)
        {
            Debug.Log("[Shell] Evaluate no input.");
        }
        else if (result is Exception e)
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "[Shell] Evaluate cmd error {0}.", e.Message));
        }
        else
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "[Shell] Evaluate {0}.", ConvertUtils.ToText(result)));
        }
    }

    internal object? Evaluate(string? input)
    {
        if (input == null)
        {
            return NoInput;
        }

        var cmd = new CmdParser().Parse(input);
        if (cmd == null)
        {
            return NoInput;
        }

        if (!methodTargets.TryGetValue(cmd.Name, out var target))
        {
            Debug.Log(string.Format(CultureInfo.InvariantCulture, "[Shell] Not found cmd handler {0} -- {1}", cmd.Name, input));
            return NoInput;
        }

        try
        {
            return target.Method.Invoke(target.Bean, ResolveArgs(target.Method, cmd));
        }
        catch (Exception e)
        {
            var error = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
            Debug.LogError(string.Format(CultureInfo.InvariantCulture, "[Shell] Invoke Error {0}", error));
            return error;
        }
    }

    internal object?[] ResolveArgs(MethodInfo method, Cmd cmd)
    {
        var parameters = method.GetParameters();
        var values = new object?[parameters.Length];
        for (var i = 0; i < parameters.Length; i++)
        {
            if (!cmd.Arguments.Has(i))
            {
                continue;
            }

            try
            {
                values[i] = ConvertUtils.ConvertTo(cmd.Arguments.Get(i), parameters[i].ParameterType);
            }
            catch (Exception e)
            {
                Debug.LogError(string.Format(CultureInfo.InvariantCulture, "[Shell] Parse Arg Error {0}", e));
            }
        }

        return values;
    }
}
