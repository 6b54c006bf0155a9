using Korvi.Advertising;
using Korvi.Diagnostics;

namespace Product.Advertising;

/// <summary>A rewarded video asked for by the hidden debug option, to look at the advert card; its answers only log.</summary>
public sealed class DebugRewardedVideoRequest(string placement) : RequestShowRewardedVideoMessage(placement)
{
    public override object GenerateSuccessResponseMessage() => new Answer("Debug rewarded video: reward granted");

    public override object GenerateFailedResponseMessage() => new Answer("Debug rewarded video: no reward");

    /// <summary>The answer, logged when it goes out.</summary>
    public sealed class Answer
    {
        public Answer(string text)
        {
            Text = text;
            DebugLog.Log(text);
        }

        public string Text { get; }

        public override string ToString() => Text;
    }
}
