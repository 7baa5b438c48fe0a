#version 330

// Each channel reduced to _Level levels, spaced evenly to the eye (on a square-root curve) so a
// night picture keeps its darker shapes instead of sinking into the lowest level.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform float _Level;

out vec4 finalColor;

void main()
{
    vec3 color = texture(texture0, fragTexCoord).rgb;
    float steps = max(_Level - 1.0, 1.0);
    vec3 level = floor(sqrt(color) * steps + 0.5) / steps;
    finalColor = vec4(level * level, 1.0);
}
