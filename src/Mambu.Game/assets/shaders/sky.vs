#version 330

// One triangle over the whole viewport, given in clip space, at the far end of the depth range so
// the depth test keeps it behind everything already drawn.

in vec3 vertexPosition;

out vec2 screen;

void main()
{
    screen = vertexPosition.xy;
    gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
}
