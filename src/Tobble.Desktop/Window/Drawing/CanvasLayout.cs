namespace Tobble.Desktop.Window.Drawing;

/// <summary>Text layout for labels, apart from any drawing so it can be checked on its own.</summary>
public static class CanvasLayout
{
    /// <summary>Splits at line ends, then wraps at blanks to the width; a word longer than the width is broken.</summary>
    public static List<string> Wrap(string text, float width, Func<string, float> measure)
    {
        var result = new List<string>();
        foreach (var para in text.Replace("\r\n", "\n").Split('\n'))
        {
            if (width >= float.MaxValue / 2 || measure(para) <= width)
            {
                result.Add(para);
                continue;
            }
            var line = "";
            foreach (var word in para.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (measure(candidate) <= width)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0) result.Add(line);
                line = word;
                while (line.Length > 1 && measure(line) > width)
                {
                    int cut = line.Length - 1;
                    while (cut > 1 && measure(line[..cut]) > width) cut--;
                    if (char.IsLowSurrogate(line[cut]) && cut > 1) cut--;
                    result.Add(line[..cut]);
                    line = line[cut..];
                }
            }
            result.Add(line);
        }
        return result;
    }
}
