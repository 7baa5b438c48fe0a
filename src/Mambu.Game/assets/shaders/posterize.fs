#version 330

// Each channel reduced to _Level evenly spaced levels.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform float _Level;

out vec4 finalColor;

void main()
{
    vec3 color = texture(texture0, fragTexCoord).rgb;
    float steps = max(_Level - 1.0, 1.0);
    finalColor = vec4(floor(color * steps + 0.5) / steps, 1.0);
}
