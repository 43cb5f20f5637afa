namespace MimoAnimal.Tests.Art;

internal static class ArtFixtures
{
    // viewBox does not start at 0,0 on purpose: results must be in the drawing's own units.
    // "hand" sits under two transforms and has a 4-unit round stroke; "alt" is inside an invisible
    // parent, the way alternate poses are kept in the character files.
    public const string Figure = """
        <svg xmlns="http://www.w3.org/2000/svg" width="100" height="50" viewBox="-50 -50 100 50">
          <g id="red"><rect x="-40" y="-40" width="20" height="10" fill="#ff0000"/></g>
          <g id="arm" transform="translate(10,-30)" data-pivot="10,-30">
            <g id="hand" transform="translate(5,0)">
              <rect x="0" y="0" width="10" height="10" fill="#0000ff" stroke="#000000" stroke-width="4" stroke-linejoin="round"/>
            </g>
          </g>
          <g id="hidden" opacity="0"><g id="alt"><rect x="30" y="-15" width="10" height="10" fill="#00ff00"/></g></g>
          <g id="empty"></g>
        </svg>
        """;

    public static string TempFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), "mimo-art-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
