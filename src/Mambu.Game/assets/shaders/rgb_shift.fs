#version 330

// The red and blue channels pulled apart sideways by up to _Amount of the width, the split
// breathing with _Time * _Speed.

in vec2 fragTexCoord;
in vec4 fragColor;

uniform sampler2D texture0;
uniform float _Amount;
uniform float _Speed;
uniform float _Time;

out vec4 finalColor;

void main()
{
    float phase = _Time * _Speed;
    vec2 offset = _Amount * (0.6 + 0.4 * sin(phase)) * vec2(1.0, 0.15 * sin(phase * 0.7));
    float r = texture(texture0, fragTexCoord + offset).r;
    float g = texture(texture0, fragTexCoord).g;
    float b = texture(texture0, fragTexCoord - offset).b;
    finalColor = vec4(r, g, b, 1.0);
}
