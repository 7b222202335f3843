// The record syntax needs this type, which netstandard2.0 lacks. It must live in the
// compiler's namespace, a deliberate exception to "namespace equals folder".
#pragma warning disable IDE0130
namespace System.Runtime.CompilerServices;

internal static class IsExternalInit
{
}
