using System.IO;
using System.Text;

namespace Driftwood.Platform.Inputs;

/// <summary>
/// Reads a recording line by line with a cap on each line and on the whole file, so that an endless
/// stream (a device, a file that is not a recording) stops with a message instead of filling memory.
/// </summary>
internal sealed class BoundedLineReader
{
    private readonly TextReader reader;
    private readonly int maxLineLength;
    private readonly long maxCharacters;
    private readonly StringBuilder line = new(128);
    private long read;

    public BoundedLineReader(TextReader reader, int maxLineLength, long maxCharacters)
    {
        this.reader = reader;
        this.maxLineLength = maxLineLength;
        this.maxCharacters = maxCharacters;
    }

    /// <summary>Lines read so far, counted from 1.</summary>
    public int LineNumber { get; private set; }

    /// <summary>Whether the last line read ended with a line break (false for a last line cut short).</summary>
    public bool LastLineTerminated { get; private set; }

    /// <summary>The next line without its line break, or null at the end.</summary>
    public string? ReadLine()
    {
        line.Clear();
        while (true)
        {
            int c = reader.Read();
            if (c < 0)
            {
                if (line.Length == 0)
                {
                    return null;
                }

                LineNumber++;
                LastLineTerminated = false;
                return line.ToString();
            }

            if (++read > maxCharacters)
            {
                throw new ReplayFormatException(LineNumber + 1, $"the file goes on past {maxCharacters / (1024 * 1024)} MiB, more than any recording holds");
            }

            if (c == '\n')
            {
                LineNumber++;
                LastLineTerminated = true;
                int end = line.Length;
                if (end > 0 && line[end - 1] == '\r')
                {
                    line.Length = end - 1;
                }

                return line.ToString();
            }

            if (line.Length >= maxLineLength)
            {
                throw new ReplayFormatException(LineNumber + 1, $"the line is longer than {maxLineLength} characters: this is not a recording");
            }

            line.Append((char)c);
        }
    }
}
