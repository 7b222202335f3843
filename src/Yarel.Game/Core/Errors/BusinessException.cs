namespace Yarel.Game.Core.Errors;

/// <summary>A business failure, usually wrapping its cause (a cloud archive that cannot be read).</summary>
public class BusinessException : Exception
{
    public BusinessException()
    {
    }

    public BusinessException(string message)
        : base(message)
    {
    }

    public BusinessException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
