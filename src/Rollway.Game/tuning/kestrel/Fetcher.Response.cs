namespace Kestrel;

public sealed partial class Fetcher
{
    /// <summary>
    /// What a fetch delivered: a negative code means success and the message is the body; 0 means the network
    /// failed on every attempt; a positive code is the HTTP status of an error answer.
    /// </summary>
    public sealed class Response
    {
        public int errorCode;
        public string message;

        public Response(int errorCode, string message)
        {
            this.errorCode = errorCode;
            this.message = message;
        }

        public Response(string message)
            : this(-1, message)
        {
        }

        public override string ToString() => errorCode + ": " + message;
    }
}
